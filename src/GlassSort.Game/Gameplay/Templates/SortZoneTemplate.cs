using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Physics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Touch;
using GlassSort.Game.Gameplay.Zones;

namespace GlassSort.Game.Gameplay.Templates;

/// <summary>
/// The glass as authored: room for one element, its bottom element's centre at the glass's
/// origin. Pictures, walls, touch area and spawn point sit on a "View" child scaled so that one
/// place of the pictures (one unit) is one ball of the default collider size high.
/// </summary>
public static class SortZoneTemplate
{
    public const string Name = "SortZone";

    /// <summary>World height of one place: the diameter of a ball of the default collider size.</summary>
    public const float PlaceHeight = 1.1f;

    /// <summary>Drawing orders: balls draw at 0 (1 while moving), between the body and the outline.</summary>
    public const int ShadowOrder = -30;
    public const int HighlightOrder = -25;
    public const int GlowOrder = -20;
    public const int BodyOrder = -10;
    public const int OutlineOrder = 10;
    public const int FocusRimOrder = 11;
    public const int BadgeOrder = 20;

    /// <summary>How far below a glass body its completion badge reaches, in world units.</summary>
    public const float MarkReach = BadgeGap + BadgeSize;

    // Sizes below are in places (the View's units).
    private const float FloorY = -0.5f;
    private const float WallThickness = 0.25f;
    private const float WallDepth = 2f;

    // The walls reach this far above the rim, unseen, so that a dropped ball cannot leave.
    private const float WallHeadroom = 1f;

    // Clear space between the rim and a ball hovering at the spawn point.
    private const float SpawnGap = 0.35f;
    private const float BadgeSize = 0.7f;
    private const float BadgeGap = 0.12f;


    private static readonly Color HiddenMark = new(1f, 1f, 1f, 0f);

    public static GameObject Build(Transform? parent, BoardArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        var root = new GameObject(Name, parent);
        var view = new GameObject("View", root.Transform);
        view.Transform.LocalScale = new Vector3(PlaceHeight, PlaceHeight, 1f);

        var bodySize = art.GlassBody.Size;
        var innerFloor = BoardArt.GlassInnerFloorPixels / BoardArt.GlassPixelsPerUnit;
        var bodyCenter = new Vector3(0f, FloorY - innerFloor + (bodySize.Y * 0.5f), 0f);
        var rimY = bodyCenter.Y + (bodySize.Y * 0.5f);
        var haloSize = bodySize + new Vector2(2f * BoardArt.GlassHaloPixels / BoardArt.GlassPixelsPerUnit);

        var shadow = Picture(view, "Shadow", art.GlassShadow, haloSize, bodyCenter, ShadowOrder);
        var highlight = Picture(view, "Highlight", art.GlassGlow, haloSize, bodyCenter, HighlightOrder);
        var glow = Picture(view, "Glow", art.GlassGlow, haloSize, bodyCenter, GlowOrder);
        var body = Picture(view, "Body", art.GlassBody, bodySize, bodyCenter, BodyOrder);
        var outline = Picture(view, "Outline", art.GlassOutline, bodySize, bodyCenter, OutlineOrder);
        var focusRim = Picture(view, "Focus Rim", art.GlassOutline, bodySize, bodyCenter, FocusRimOrder);
        var bottomY = bodyCenter.Y - (bodySize.Y * 0.5f);
        var badge = Picture(view, "Badge", art.CompleteBadge, new Vector2(BadgeSize), new Vector3(0f, bottomY - BadgeGap - (BadgeSize * 0.5f), 0f), BadgeOrder);
        badge.DrawMode = SpriteDrawMode.Simple;
        foreach (var mark in new[] { glow, badge })
        {
            mark.Color = HiddenMark;
            mark.GameObject.SetActive(false);
        }

        var innerHalfWidth = BoardArt.GlassInnerWidthPixels * 0.5f / BoardArt.GlassPixelsPerUnit;
        var wallBottom = FloorY - WallThickness;
        var wallTop = rimY + WallHeadroom;
        var wallSize = new Vector3(WallThickness, wallTop - wallBottom, WallDepth);
        var wallY = (wallTop + wallBottom) * 0.5f;
        var wallX = innerHalfWidth + (WallThickness * 0.5f);
        List<BoxCollider> walls =
        [
            Box(view, "WallLeft", new Vector3(-wallX, wallY, 0f), wallSize),
            Box(view, "WallRight", new Vector3(wallX, wallY, 0f), wallSize),
        ];

        // The floor keeps its place when the glass grows, so it is not one of the growing walls.
        Box(view, "Floor", new Vector3(0f, FloorY - (WallThickness * 0.5f), 0f), new Vector3(2f * (innerHalfWidth + WallThickness), WallThickness, WallDepth));

        var spawnPoint = new GameObject("SpawnPoint", view.Transform).Transform;
        spawnPoint.LocalPosition = new Vector3(0f, rimY + SpawnGap + 0.5f, 0f);

        var touchArea = view.AddComponent<BoxTouchArea>();
        touchArea.Size = outline.Size;
        touchArea.Offset = new Vector2(bodyCenter.X, bodyCenter.Y);
        root.AddComponent<SortZone>().Bind(spawnPoint, body, outline, touchArea, [glow, badge], walls, [shadow, highlight, focusRim]);
        root.AddComponent<ZoneHighlight>().Bind(highlight, focusRim);
        return root;
    }

    private static SpriteRenderer Picture(GameObject view, string name, Sprite sprite, Vector2 size, Vector3 position, int order)
    {
        var gameObject = new GameObject(name, view.Transform);
        gameObject.Transform.LocalPosition = position;
        var renderer = gameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = size;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static BoxCollider Box(GameObject view, string name, Vector3 position, Vector3 size)
    {
        var gameObject = new GameObject(name, view.Transform);
        gameObject.Transform.LocalPosition = position;
        var collider = gameObject.AddComponent<BoxCollider>();
        collider.Size = size;
        return collider;
    }
}
