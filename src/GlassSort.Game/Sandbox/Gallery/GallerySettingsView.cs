/*
 * Builds the settings window's object tree in code and ties its two switches and two buttons to
 * callbacks. Build creates the root and the view, fills the panel row by row and stores each
 * control on the view. Subscribe, ShowValues and OnUnsubscribe then reach the controls through
 * those properties, and a control that is null is skipped.
 */
using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Ui.Windows;
using static GlassSort.Game.Sandbox.Gallery.GalleryWidgets;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Game.Sandbox.Gallery;

/// <summary>Two switches, a link further in and a done button that swipes back.</summary>
internal sealed class GallerySettingsView : AbstractWindowView
{
    public KipoToggle? SoundToggle { get; set; }

    public KipoToggle? VibrationToggle { get; set; }

    public KipoButton? AboutButton { get; set; }

    public KipoButton? DoneButton { get; set; }

    public static GameObject Build(Transform? parent, GalleryLayout layout)
    {
        var (root, view) = GalleryWindow.Create<GallerySettingsView>(parent, $"Settings ({layout.Key})", backdrop: true);
        var (header, content) = GalleryWindow.Panes(root, layout);
        GalleryWindow.Header(header, layout, "Settings", "Swiped in from below");
        var s = layout.Scale;
        var panel = GalleryWindow.Panel(content, new Vector2(300f, 330f) * s);
        view.SoundToggle = SwitchRow(GalleryWindow.Row(panel, 0, 54f * s, 8f * s, 30f * s), "Sound", "sound", s);
        view.VibrationToggle = SwitchRow(GalleryWindow.Row(panel, 1, 54f * s, 8f * s, 30f * s), "Vibration", "vibration", s);
        // Row counts from the panel's top with this call's own height and gap, not from the rows
        // above: 30 + 2 × (58 + 14) = 174, while the second switch row ends at 92 + 54 = 146 (all
        // times s).
        view.AboutButton = Button("More about", GalleryWindow.Row(panel, 2, 58f * s, 14f * s, 30f * s), ButtonStyle.Secondary, "About", "info", Ink);
        var done = GalleryWindow.Row(panel, 3, 58f * s, 14f * s, 30f * s);
        // Lowers the last row from 246 to 250, so it ends at 308 of the panel's 330.
        done.AnchoredPosition -= new Vector2(0f, 4f * s);
        view.DoneButton = Button("Done", done, ButtonStyle.Primary, "Done", "check", Light);
        return root.GameObject;
    }

    public void Subscribe(Action<bool> onSound, Action<bool> onVibration, Action onAbout, Action onDone)
    {
        SoundToggle?.Subscribe(onSound);
        VibrationToggle?.Subscribe(onVibration);
        AboutButton?.Subscribe(onAbout);
        DoneButton?.Subscribe(onDone);
    }

    public void ShowValues(bool sound, bool vibration)
    {
        SoundToggle?.SetStartValue(sound);
        VibrationToggle?.SetStartValue(vibration);
    }

    protected override void OnUnsubscribe()
    {
        SoundToggle?.Unsubscribe();
        VibrationToggle?.Unsubscribe();
        AboutButton?.UnsubscribeAll();
        DoneButton?.UnsubscribeAll();
    }

    private static KipoToggle SwitchRow(RectTransform row, string label, string icon, float s)
    {
        row.GameObject.Name = label;
        Icon(At("Icon", row, new Vector2(0f, 0.5f), new Vector2(19f * s, 0f), new Vector2(30f, 30f) * s), icon, Ink);
        var text = Rect("Label", row, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Moves only the left edge of the stretched label, to leave room for the icon.
        text.OffsetMin = new Vector2(44f * s, 0f);
        Label(text, label, 19f * s, Ink, alignment: TextAlignmentOptions.MidlineLeft);
        // Switch works out its knob from this size, so the track must be sized first: a height of
        // 36 gives a knob size of 30.
        var track = Rect(label + " switch", row, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(64f, 36f) * s, new Vector2(1f, 0.5f));
        return Switch(track);
    }
}
