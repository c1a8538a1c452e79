using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.UI;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Kit;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Game.Sandbox.Gallery;

/// <summary>The gallery's colours and its controls: kit controls wrapped for the window framework.</summary>
internal static class GalleryWidgets
{
    // The game's own inks, so the sample windows read as the real ones.
    public static readonly Color Ink = ScreenFrame.Ink;
    public static readonly Color SoftInk = ScreenFrame.SoftInk;
    public static readonly Color Light = ScreenFrame.Light;

    /// <summary>A wide sliced button with an icon on the left and a label, both sized by the button's height.</summary>
    public static KipoButton Button(string name, RectTransform rect, ButtonStyle style, string label, string icon, Color labelColor)
    {
        rect.GameObject.Name = name;
        TextButton(rect, style, label, labelColor, icon: icon);
        return rect.GameObject.AddComponent<KipoButton>();
    }

    /// <summary>A round icon button, its icon dark on the light face and light on the dark one.</summary>
    public static KipoButton RoundButton(string name, RectTransform rect, string icon, bool light)
    {
        rect.GameObject.Name = name;
        IconButton(rect, icon, light ? Ink : Light, light);
        return rect.GameObject.AddComponent<KipoButton>();
    }

    /// <summary>A switch: a tinted capsule track with a light knob that slides between the ends.</summary>
    public static KipoToggle Switch(RectTransform rect)
    {
        var track = Picture(rect, GalleryArt.Track, sliced: true);
        var knobSize = rect.SizeDelta.Y - 6f;
        var knob = At("Knob", rect, new Vector2(0.5f, 0.5f), new Vector2(-(rect.SizeDelta.X - knobSize) / 2f + 3f, -1f), new Vector2(knobSize + 4f, knobSize + 4f));
        var handle = Picture(knob, UiArt.Sprite("button_round_light"));
        handle.RaycastTarget = false;
        var toggle = rect.GameObject.AddComponent<KipoToggle>();
        toggle.Back = track;
        toggle.Handle = handle;
        toggle.EnableBackColor = new Color(0.22f, 0.74f, 0.42f, 1f);
        toggle.DisableBackColor = new Color(0.66f, 0.69f, 0.79f, 1f);
        return toggle;
    }
}
