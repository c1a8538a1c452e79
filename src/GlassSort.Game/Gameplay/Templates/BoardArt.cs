using GlassSort.Engine.Rendering;

namespace GlassSort.Game.Gameplay.Templates;

/// <summary>The pictures of a glass, drawn at 128 pixels per place of height.</summary>
public sealed class BoardArt
{
    /// <summary>Pixels of the glass pictures per place: one place of height is 128 px of the middle band.</summary>
    public const float GlassPixelsPerUnit = 128f;

    /// <summary>Distance between the inner faces of the glass walls, in pixels of the glass pictures.</summary>
    public const float GlassInnerWidthPixels = 134f;

    /// <summary>Height of the inner floor above the bottom edge of the glass pictures, in pixels.</summary>
    public const float GlassInnerFloorPixels = 21f;

    /// <summary>How far the shadow and glow pictures reach beyond the glass on every side, in pixels.</summary>
    public const float GlassHaloPixels = 36f;

    private BoardArt(Sprite body, Sprite outline, Sprite shadow, Sprite glow, Sprite badge)
    {
        GlassBody = body;
        GlassOutline = outline;
        GlassShadow = shadow;
        GlassGlow = glow;
        CompleteBadge = badge;
    }

    public Sprite GlassBody { get; }

    public Sprite GlassOutline { get; }

    public Sprite GlassShadow { get; }

    /// <summary>White halo of a completed glass, tinted with the bottom ball's colour.</summary>
    public Sprite GlassGlow { get; }

    /// <summary>Grey check badge of a completed glass, tinted with the bottom ball's colour.</summary>
    public Sprite CompleteBadge { get; }

    /// <summary>Reads the pictures from the art folder; a missing one is logged and shows the placeholder checker.</summary>
    public static BoardArt Load(string artFolder)
    {
        var glassBorder = new SpriteBorder(Left: 84f, Bottom: 84f, Right: 84f, Top: 64f);
        var haloBorder = new SpriteBorder(Left: 120f, Bottom: 120f, Right: 120f, Top: 100f);
        return new BoardArt(
            Picture(artFolder, "glass_body", glassBorder),
            Picture(artFolder, "glass_outline", glassBorder),
            Picture(artFolder, "glass_shadow", haloBorder),
            Picture(artFolder, "glass_glow", haloBorder),
            Picture(artFolder, "complete_badge_tint", SpriteBorder.None));
    }

    // A placeholder is smaller than the picture it stands for, so its border is dropped.
    private static Sprite Picture(string artFolder, string name, SpriteBorder border)
    {
        var texture = Texture2D.LoadFromFile(Path.Combine(artFolder, name + ".png"));
        var sprite = Sprite.Create(texture, GlassPixelsPerUnit, texture.IsPlaceholder ? SpriteBorder.None : border);
        sprite.Name = name;
        return sprite;
    }
}
