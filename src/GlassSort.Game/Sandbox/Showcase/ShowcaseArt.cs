using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Scenes;
using GlassSort.Game.Gameplay.Templates;
using GlassSort.Game.Ui.Kit;

namespace GlassSort.Game.Sandbox.Showcase;

/// <summary>
/// The pictures of the showcase, loaded once per process. The ball pictures share one atlas so
/// a screen full of balls draws in one batch. A missing picture shows as the placeholder checker.
/// </summary>
internal static class ShowcaseArt
{
    public const int BallKinds = 14;

    /// <summary>Glass pictures are drawn so that the room between their inner walls spans the glass's inner width.</summary>
    public const float GlassPixelsPerUnit = BoardArt.GlassInnerWidthPixels / GlassInnerWidth;

    /// <summary>Room for a ball of radius 0.55 with a little play.</summary>
    public const float GlassInnerWidth = 1.2f;

    private const int BallMargin = 3;
    private const int AtlasColumns = 4;

    private static readonly Lazy<Sprite> GlassBodySprite = new(() => Sliced("glass_body.png", new SpriteBorder(84f, 84f, 84f, 64f), GlassPixelsPerUnit));
    private static readonly Lazy<Sprite> GlassOutlineSprite = new(() => Sliced("glass_outline.png", new SpriteBorder(84f, 84f, 84f, 64f), GlassPixelsPerUnit));
    private static readonly Lazy<Sprite> GlassShadowSprite = new(() => Sliced("glass_shadow.png", new SpriteBorder(120f, 120f, 120f, 100f), GlassPixelsPerUnit));
    private static readonly Lazy<Sprite[]> BallSprites = new(BuildBallAtlas);

    /// <summary>The board background at the size the screen needs.</summary>
    public static Sprite Background => BackdropArt.For(BackdropArt.Board);

    public static Sprite GlassBody => GlassBodySprite.Value;

    public static Sprite GlassOutline => GlassOutlineSprite.Value;

    public static Sprite GlassShadow => GlassShadowSprite.Value;

    /// <summary>How far the shadow picture reaches past the glass on every side, in world units.</summary>
    public static float ShadowMargin => BoardArt.GlassHaloPixels / GlassPixelsPerUnit;

    /// <summary>Height of the inner floor above the bottom edge of the glass pictures, in world units.</summary>
    public static float GlassFloor => BoardArt.GlassInnerFloorPixels / GlassPixelsPerUnit;

    /// <summary>The picture of a ball kind; the sphere fills its size (the picture's margin is cut off).</summary>
    public static Sprite Ball(int kind) => BallSprites.Value[((kind % BallKinds) + BallKinds) % BallKinds];

    private static Texture2D Load(string file) => Texture2D.LoadFromFile(Path.Combine(Resources.DataRoot, "Art", file));

    private static Sprite Sliced(string file, SpriteBorder border, float pixelsPerUnit)
    {
        var texture = Load(file);
        // The placeholder of a missing picture is too small for the borders; it stretches whole.
        return Sprite.Create(texture, pixelsPerUnit, texture.IsPlaceholder ? SpriteBorder.None : border);
    }

    private static Sprite[] BuildBallAtlas()
    {
        var pictures = Enumerable.Range(0, BallKinds).Select(kind => Load($"ball_{kind:00}.png")).ToList();
        var (atlas, cells) = SpriteAtlas.Pack(pictures, AtlasColumns, "ball atlas");
        // The sphere fills the sprite: the picture's transparent margin is cut off.
        return [.. cells.Select((cell, kind) => new Sprite(atlas, new Rect(cell.X + BallMargin, cell.Y + BallMargin, cell.Width - (2 * BallMargin), cell.Height - (2 * BallMargin)), new Vector2(0.5f, 0.5f)) { Name = $"ball_{kind:00}" })];
    }
}
