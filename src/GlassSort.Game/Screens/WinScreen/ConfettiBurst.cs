/*
 * Simulates confetti with a fixed pool of UI images moved by hand each frame. Play launches the
 * first part of the pool from the corners and restarts the clock; Update launches the rest once
 * the delay has passed, then advances the pieces whose objects are active. That active flag is the
 * sole record of flight: Launch sets it and Advance clears it. Positions are measured from the
 * area's lower left corner, and Awake must run before Play.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Kit;

namespace GlassSort.Game.Screens.WinScreen;

/// <summary>
/// Paper confetti fired from both lower corners of its rectangle and a shower from the top edge:
/// strips and discs in the balls' colours that tumble, flutter and drift down under gravity and
/// air drag, and twinkles that fade. Runs in real time, so a slowed game still celebrates.
/// The pieces are made once and reused on every burst.
/// </summary>
public sealed class ConfettiBurst : Behaviour
{
    /// <summary>
    /// The two counts split one list by index: 0 to 43 belong to the cannons, 44 to 79 to the
    /// shower.
    /// </summary>
    public const int CannonPieces = 44;
    public const int ShowerPieces = 36;

    /// <summary>
    /// Gravity is scaled by each piece's weight and balanced by drag, so a falling piece nears a
    /// steady speed: at weight 0.3 that is 1500 * 0.3 / 1.6, about 281 units a second.
    /// </summary>
    private const float Gravity = 1500f;
    private const float Drag = 1.6f;
    private const float ShowerDelay = 0.35f;
    private const float FadeTime = 0.6f;

    private static readonly Color[] Palette =
        [Hex("#E8472E"), Hex("#2F80ED"), Hex("#F7C431"), Hex("#14A87A"), Hex("#D850A7"), Hex("#F46F09"), Hex("#3DD0FD"), Hex("#6F37ED"), Hex("#A8E063")];

    private readonly List<Piece> _pieces = [];
    private RectTransform _area = null!;
    private float _elapsed;
    private bool _showerFired;

    /// <summary>Pieces still in flight.</summary>
    public int Flying => _pieces.Count(piece => piece.Image.GameObject.ActiveSelf);

    protected override void Awake() => _area = (RectTransform)Transform;

    /// <summary>Fires the corner cannons now and the shower a moment later.</summary>
    public void Play()
    {
        EnsurePieces();
        _elapsed = 0f;
        _showerFired = false;
        // Read on each burst, so the launch follows the area's current size.
        var size = _area.Rect.Size;
        for (var i = 0; i < CannonPieces; i++)
        {
            var left = i % 2 == 0;
            // The angle is measured up from the horizontal, and the right side flips only the
            // horizontal part. At 60 degrees and speed 1000 the left cannon gives (500, 866) and
            // the right one (-500, 866).
            var angle = EngineRandom.Range(58f, 82f) * MathF.PI / 180f;
            var speed = EngineRandom.Range(0.9f, 1.45f) * size.Y;
            var velocity = new Vector2(MathF.Cos(angle) * speed * (left ? 1f : -1f), MathF.Sin(angle) * speed);
            // Starts 20 units below the bottom edge, still above the floor of -60 where Advance
            // hides pieces.
            Launch(_pieces[i], new Vector2(left ? 0f : size.X, -20f), velocity);
        }
    }

    protected override void Update()
    {
        if (_pieces.Count == 0)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        _elapsed += dt;
        // The flag lets the shower fire once per burst; firing before the loop moves its pieces in
        // this same frame.
        if (!_showerFired && _elapsed >= ShowerDelay)
        {
            _showerFired = true;
            FireShower();
        }

        var floor = -60f;
        foreach (var piece in _pieces)
        {
            if (piece.Image.GameObject.ActiveSelf)
            {
                Advance(piece, dt, floor);
            }
        }
    }

    private static Color Hex(string hex) => Gameplay.Data.ElementsTable.HexToColor(hex);

    private static void Advance(Piece piece, float dt, float floor)
    {
        piece.Age += dt;
        // Velocity changes before position does. The clamp stops a frame longer than 0.625 s from
        // reversing the motion through drag. With dt 0.02 and weight 0.3, an upward 1000 becomes
        // 968 - 9 = 959.
        piece.Velocity = (piece.Velocity * MathF.Max(0f, 1f - (Drag * dt))) - new Vector2(0f, Gravity * piece.Weight * dt);
        piece.Position += piece.Velocity * dt;
        piece.Spin += piece.SpinSpeed * dt;
        piece.Flip += piece.FlipSpeed * dt;
        var rect = piece.Image.RectTransform;
        // Sway is added only to the drawn position, so it never builds up in Position or affects
        // the floor test.
        rect.AnchoredPosition = piece.Position + new Vector2(MathF.Sin(piece.Flip * 0.5f) * piece.Sway, 0f);
        rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, piece.Spin);
        // Scaling the width by the cosine imitates a turning sheet: 1 is face on, 0 edge on,
        // negative mirrored. Discs have no flip speed and keep the width their launch gave them.
        rect.LocalScale = new Vector3(MathF.Cos(piece.Flip), 1f, 1f);
        var left = piece.Life - piece.Age;
        // Opaque until the last 0.6 s, then fading evenly: 0.3 s left gives alpha 0.5.
        piece.Image.Color = piece.Color with { A = Math.Clamp(left / FadeTime, 0f, 1f) };
        if (left <= 0f || piece.Position.Y < floor)
        {
            piece.Image.GameObject.SetActive(false);
        }
    }

    private void FireShower()
    {
        var size = _area.Rect.Size;
        for (var i = CannonPieces; i < _pieces.Count; i++)
        {
            // Spreads the starts 10 to 220 units above the top edge, so the pieces drift into view
            // at different moments.
            var start = new Vector2(EngineRandom.Range(0.05f, 0.95f) * size.X, size.Y + EngineRandom.Range(10f, 220f));
            Launch(_pieces[i], start, new Vector2(EngineRandom.Range(-60f, 60f), EngineRandom.Range(-120f, 0f)));
        }
    }

    /// <summary>
    /// Resets only the flight state, which also lets a piece still in the air be relaunched. Size,
    /// weight and lifetime stay as created, and Advance sets the colour.
    /// </summary>
    private static void Launch(Piece piece, Vector2 position, Vector2 velocity)
    {
        piece.Position = position;
        piece.Velocity = velocity;
        piece.Age = 0f;
        piece.Spin = EngineRandom.Range(0f, MathF.Tau);
        piece.Flip = EngineRandom.Range(0f, MathF.Tau);
        piece.Image.RectTransform.AnchoredPosition = position;
        piece.Image.GameObject.SetActive(true);
    }

    private void EnsurePieces()
    {
        if (_pieces.Count > 0)
        {
            return;
        }

        Sprite[] kinds = [UiArt.Sprite("confetti_strip"), UiArt.Sprite("confetti_dot"), UiArt.Sprite("sparkle")];
        for (var i = 0; i < CannonPieces + ShowerPieces; i++)
        {
            // Each seventh piece is a twinkle, and that test wins over the disc test: indices 0 to
            // 6 give strip, strip, disc, strip, strip, disc, twinkle, and 20 is a twinkle although
            // 20 % 3 is 2.
            var kind = i % 7 == 6 ? 2 : i % 3 == 2 ? 1 : 0;
            var size = kind switch
            {
                0 => new Vector2(EngineRandom.Range(12f, 16f), EngineRandom.Range(24f, 32f)),
                1 => new Vector2(EngineRandom.Range(12f, 17f)),
                _ => new Vector2(EngineRandom.Range(26f, 38f)),
            };
            // Anchored to the lower left corner, to match the coordinates Launch is given.
            var rect = UiFactory.At($"Piece {i + 1}", _area, Vector2.Zero, Vector2.Zero, size);
            var image = UiFactory.Picture(rect, kinds[kind]);
            image.PreserveAspect = false;
            image.RaycastTarget = false;
            rect.GameObject.SetActive(false);
            _pieces.Add(new Piece(image)
            {
                Color = kind == 2 ? Color.White : Palette[i % Palette.Length],
                Weight = kind == 2 ? 0.25f : EngineRandom.Range(0.3f, 0.45f),
                SpinSpeed = EngineRandom.Range(-7f, 7f),
                FlipSpeed = kind == 1 ? 0f : EngineRandom.Range(5f, 12f),
                Sway = EngineRandom.Range(6f, 22f),
                Life = EngineRandom.Range(2.6f, 3.6f),
            });
        }
    }

    /// <summary>
    /// Init-only values are traits drawn once and kept for all bursts; settable ones describe the
    /// current flight.
    /// </summary>
    private sealed class Piece(Image image)
    {
        public Image Image { get; } = image;

        public Color Color { get; init; }

        public float Weight { get; init; }

        public float SpinSpeed { get; init; }

        public float FlipSpeed { get; init; }

        public float Sway { get; init; }

        public float Life { get; init; }

        public Vector2 Position { get; set; }

        public Vector2 Velocity { get; set; }

        public float Age { get; set; }

        public float Spin { get; set; }

        public float Flip { get; set; }
    }
}
