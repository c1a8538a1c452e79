/*
 * Builds a glass from sliced pictures and box colliders, and keeps the bodies of the balls put
 * into it. Create derives the pictures, walls and touch area from the capacity. AddBall places a
 * ball by its slot above the floor and records its body, while the ball's object hangs under the
 * parent passed in. OnTap works on both results: it punches the pictures' scale and throws the
 * recorded balls upwards.
 */
using System.Numerics;
using GlassSort.Engine.Physics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Touch;
using GlassSort.Engine.Tweening;

namespace GlassSort.Game.Sandbox.Showcase;

/// <summary>
/// A glass of the showcase: shadow, translucent body, outline in front of the balls, three box
/// walls and a touch area over the outline. Its origin is the middle of the inner floor. A tap
/// bounces it and makes the balls inside hop.
/// </summary>
internal sealed class ShowcaseGlass : Behaviour, ITapHandler
{
    public const float BallRadius = 0.55f;
    public const int BodyOrder = 0;
    public const int BallOrder = 1;
    public const int OutlineOrder = 2;

    private const float WallThickness = 0.2f;
    private const float RimClearance = 0.35f;
    private const float HopSpeed = 6f;

    private static readonly PhysicsMaterial BallMaterial = new("Showcase ball") { Bounciness = 0.15f, StaticFriction = 0.05f, DynamicFriction = 0.05f };

    /// <summary>
    /// Entries stay in the list after a ball is destroyed, which is why OnTap checks each one.
    /// </summary>
    private readonly List<Rigidbody> _balls = [];
    private Transform? _pictures;

    public int Capacity { get; private set; }

    public float Height { get; private set; }

    public IReadOnlyList<Rigidbody> Balls => _balls;

    public static ShowcaseGlass Create(string name, Transform parent, Vector3 floorCentre, int capacity)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = floorCentre;
        var glass = root.AddComponent<ShowcaseGlass>();
        glass.Capacity = capacity;
        var floor = ShowcaseArt.GlassFloor;
        // Measured from the pictures' bottom edge: ten balls take 10 × 1.1 = 11 units, plus the
        // floor's thickness and the clearance of 0.35.
        glass.Height = floor + (capacity * BallRadius * 2f) + RimClearance;
        var width = ShowcaseArt.GlassBody.Size.X;
        // Shifted down by the floor's thickness because the origin is the inner floor, so the
        // pictures span from −floor to Height − floor.
        var middle = new Vector3(0f, (glass.Height / 2f) - floor, 0f);
        var size = new Vector2(width, glass.Height);

        // The pictures have their own object so the tap's bounce leaves the walls alone.
        var pictures = new GameObject("Pictures", root.Transform);
        glass._pictures = pictures.Transform;
        var margin = ShowcaseArt.ShadowMargin;
        AddPicture(pictures, "Shadow", ShowcaseArt.GlassShadow, middle, size + new Vector2(2f * margin), BodyOrder - 1);
        AddPicture(pictures, "Body", ShowcaseArt.GlassBody, middle, size, BodyOrder);
        AddPicture(pictures, "Outline", ShowcaseArt.GlassOutline, middle, size, OutlineOrder);

        // Walls reach a unit above the rim, so a hopping ball falls back in.
        var inner = ShowcaseArt.GlassInnerWidth;
        var wallHeight = glass.Height + 1f;
        // The centre stands half a thickness outside the inner edge: (1.2 + 0.2) / 2 = 0.7. The
        // inner face is then at 0.6, which leaves a centred ball 0.05 of play on either side.
        AddWall(root, "Left wall", new Vector3(-(inner + WallThickness) / 2f, wallHeight / 2f, 0f), new Vector3(WallThickness, wallHeight, 2f));
        AddWall(root, "Right wall", new Vector3((inner + WallThickness) / 2f, wallHeight / 2f, 0f), new Vector3(WallThickness, wallHeight, 2f));
        // The top face lies at y = 0, and the width of 1.6 reaches under both walls, so the
        // corners have no gap.
        AddWall(root, "Floor", new Vector3(0f, -WallThickness / 2f, 0f), new Vector3(inner + (2f * WallThickness), WallThickness, 2f));

        var area = root.AddComponent<BoxTouchArea>();
        area.Size = size;
        area.Offset = new Vector2(middle.X, middle.Y);
        return glass;
    }

    /// <summary>A new ball of <paramref name="kind"/> at <paramref name="place"/> (counted from the floor; the mouth is at <see cref="Capacity"/>), shifted sideways.</summary>
    public Rigidbody AddBall(Transform parent, int kind, float place, float sideways)
    {
        var ball = new GameObject($"Ball {kind}", parent);
        // Place 0 puts the centre at 0.55, just touching the floor; place 3 puts it at 0.55 + 3.3
        // = 3.85. The point is turned into world space because the ball is not positioned relative
        // to the glass.
        ball.Transform.Position = Transform.TransformPoint(new Vector3(sideways, BallRadius + (place * BallRadius * 2f), 0f));
        var picture = ball.AddComponent<SpriteRenderer>();
        picture.Sprite = ShowcaseArt.Ball(kind);
        picture.Size = new Vector2(BallRadius * 2f);
        picture.SortingOrder = BallOrder;
        var collider = ball.AddComponent<SphereCollider>();
        collider.Radius = BallRadius;
        collider.Material = BallMaterial;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 1.5f;
        // Keeps the balls in the plane of the glass and their pictures upright.
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        _balls.Add(body);
        return body;
    }

    public void OnTap()
    {
        if (_pictures is { } pictures)
        {
            // Finishes a punch still running, so the next one starts from the resting scale and
            // quick taps do not add up to a lasting distortion.
            Tweens.Kill(pictures, complete: true);
            pictures.PunchScale(new Vector3(0.06f, -0.04f, 0f), 0.3f);
        }

        foreach (var ball in _balls)
        {
            if (ball.IsAlive)
            {
                ball.WakeUp();
                // Replaces the velocity instead of adding to it, so repeated taps do not build up
                // speed. Under a gravity of 15 a free hop rises about 6² / (2 × 15) = 1.2 units.
                ball.Velocity = new Vector3(0f, HopSpeed, 0f);
            }
        }
    }

    private static void AddPicture(GameObject root, string name, Sprite sprite, Vector3 position, Vector2 size, int order)
    {
        var picture = new GameObject(name, root.Transform).AddComponent<SpriteRenderer>();
        picture.Transform.LocalPosition = position;
        picture.Sprite = sprite;
        // Sliced drawing keeps the borders undistorted while the height follows the capacity.
        picture.DrawMode = SpriteDrawMode.Sliced;
        picture.Size = size;
        picture.SortingOrder = order;
    }

    private static void AddWall(GameObject root, string name, Vector3 position, Vector3 size)
    {
        var wall = new GameObject(name, root.Transform);
        wall.Transform.LocalPosition = position;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
