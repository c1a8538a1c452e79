using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Gameplay.Zones;
using GlassSort.Game.Ui.Kit;

namespace GlassSort.Game.Gameplay.Keyboard;

/// <summary>
/// Small key names over the glasses ("1" to "0", then an up arrow before the digit for the
/// glasses Shift picks, as the Shift key is marked), on a
/// canvas of its own in screen pixels that takes no presses. Placed every frame, since the camera
/// and the board move (a glass added, the window resized).
/// </summary>
public sealed class BoardKeyLabels : Behaviour
{
    private static readonly Color LabelColor = new(1f, 1f, 1f, 0.85f);

    // Shares of the screen height, so the labels keep their look at any window size.
    private const float FontShare = 0.02f;
    private const int LabelsOrder = -100;

    // Over the rim, clear of it; a ball lifted from the glass hovers just above the label.
    private const float RiseWorldUnits = 0.3f;

    private readonly List<UiText> _labels = [];
    private Func<IReadOnlyList<SortZone>> _zones = () => [];
    private RectTransform _canvas = null!;

    /// <summary>The digit key that picks the glass at <paramref name="index"/> in board order (with Shift from the eleventh).</summary>
    public static string DigitOf(int index) => ((index + 1) % 10).ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Just over the rim: under the glass the second row's labels would meet the buttons below the board.
    private static Vector3 Place(Camera camera, SortZone zone)
    {
        var centre = zone.GetSpritePosition();
        return camera.WorldToScreenPoint(new Vector3(centre.X, centre.Y + (zone.GetSize().Y * 0.5f) + RiseWorldUnits, zone.Transform.Position.Z));
    }

    // The back arrow turned to point up: the mark Shift keys carry. Sized by the label's font, left of the digit.
    private static void ShiftMark(RectTransform label)
    {
        var mark = UiFactory.Rect("Shift", label, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One);
        mark.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        UiFactory.Picture(mark, UiArt.Icon("back"), LabelColor).RaycastTarget = false;
    }

    internal void Bind(Func<IReadOnlyList<SortZone>> zones) => _zones = zones;

    protected override void Awake()
    {
        _canvas = (RectTransform)GameObject.CreateWith<RectTransform>("Key Labels", Transform).Transform;
        // Under every other canvas: a popup's dim covers the labels as it covers the board.
        _canvas.GameObject.AddComponent<Canvas>().SortingOrder = LabelsOrder;
    }

    protected override void LateUpdate()
    {
        var zones = _zones();
        var camera = Camera.Main;
        var height = Screen.Height;
        for (var i = 0; i < zones.Count && i < 20; i++)
        {
            if (i == _labels.Count)
            {
                var rect = UiFactory.Rect($"Key {i + 1}", _canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
                _labels.Add(UiFactory.Label(rect, DigitOf(i), 1f, LabelColor));
                if (i >= 10)
                {
                    ShiftMark(rect);
                }
            }

            var label = _labels[i];
            label.GameObject.SetActive(camera is not null);
            if (camera is null)
            {
                continue;
            }

            var point = Place(camera, zones[i]);
            var rectTransform = label.RectTransform;
            rectTransform.SizeDelta = new Vector2(height * 0.08f, height * FontShare * 1.6f);
            // A Shift label is the arrow and the digit side by side, centred together.
            var shift = i >= 10 ? height * FontShare * 0.45f : 0f;
            rectTransform.AnchoredPosition = new Vector2(point.X + shift, point.Y);
            label.FontSize = height * FontShare;
            if (i >= 10)
            {
                var mark = (RectTransform)rectTransform.Find("Shift")!;
                mark.SizeDelta = new Vector2(label.FontSize * 0.8f);
                mark.AnchoredPosition = new Vector2(-label.FontSize * 0.9f, 0f);
            }
        }

        for (var i = zones.Count; i < _labels.Count; i++)
        {
            _labels[i].GameObject.SetActive(false);
        }
    }
}
