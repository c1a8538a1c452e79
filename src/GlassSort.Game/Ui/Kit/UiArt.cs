using GlassSort.Engine.Rendering;
using GlassSort.Engine.Scenes;

namespace GlassSort.Game.Ui.Kit;

/// <summary>
/// The shipped interface pictures of data/Art by name (without ".png"), loaded once per process
/// with their 9-slice borders. The pictures are drawn at 2x: images show them with a pixels-per-unit
/// multiplier of <see cref="PictureScale"/>, so one picture pixel is half a canvas unit. A missing
/// or unreadable picture is logged by the loader and answered with the engine's placeholder
/// checker, which stretches whole. Main thread only.
/// </summary>
public static class UiArt
{
    public const float PictureScale = 2f;

    private static readonly Dictionary<string, SpriteBorder> Borders = new(StringComparer.Ordinal)
    {
        ["button_primary"] = ButtonBorder,
        ["button_blue"] = ButtonBorder,
        ["button_secondary"] = ButtonBorder,
        ["panel_popup"] = new(Left: 88f, Bottom: 88f, Right: 88f, Top: 88f),
        ["focus_ring"] = new(Left: 60f, Bottom: 60f, Right: 60f, Top: 60f),
        ["pill"] = PillBorder,
        ["pill_fill"] = PillBorder,
        ["ribbon"] = new(Left: 104f, Bottom: 48f, Right: 104f, Top: 48f),
    };

    private static readonly Dictionary<string, Sprite> Loaded = new(StringComparer.Ordinal);

    /// <summary>The button faces carry a 14-pixel lip under the face, so their bottom border is the deeper one.</summary>
    private static SpriteBorder ButtonBorder => new(Left: 56f, Bottom: 70f, Right: 56f, Top: 56f);

    private static SpriteBorder PillBorder => new(Left: 48f, Bottom: 44f, Right: 48f, Top: 44f);

    /// <summary>The picture <paramref name="name"/>, e.g. "panel_popup"; the same sprite on every call.</summary>
    public static Sprite Sprite(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (Loaded.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        var texture = Texture2D.LoadFromFile(Path.Combine(Resources.DataRoot, "Art", name + ".png"));
        // The placeholder is too small for the borders; it stretches whole.
        var border = !texture.IsPlaceholder && Borders.TryGetValue(name, out var known) ? known : SpriteBorder.None;
        sprite = Engine.Rendering.Sprite.Create(texture, Engine.Rendering.Sprite.DefaultPixelsPerUnit, border);
        sprite.Name = name;
        Loaded[name] = sprite;
        return sprite;
    }

    /// <summary>An icon picture by its short name: "close" is "icon_close".</summary>
    public static Sprite Icon(string name) => Sprite("icon_" + name);

    public static Sprite Button(ButtonStyle style) => Sprite(style switch
    {
        ButtonStyle.Primary => "button_primary",
        ButtonStyle.Blue => "button_blue",
        ButtonStyle.Secondary => "button_secondary",
        _ => throw new ArgumentOutOfRangeException(nameof(style), style, "Not a button style."),
    });
}
