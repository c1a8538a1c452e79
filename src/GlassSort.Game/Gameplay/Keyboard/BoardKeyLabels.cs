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
/// Small key names under the glasses ("1" to "0", then "⇧1" for the glasses Shift picks), on a
/// canvas of its own in screen pixels that takes no presses. Placed every frame, since the camera
/// and the board move (a glass added, the window resized).
/// </summary>
public sealed class BoardKeyLabels : Behaviour
{
    private static readonly Color LabelColor = new(1f, 1f, 1f, 0.85f);

    // Shares of the screen height, so the labels keep their look at any window size.
    private const float FontShare = 0.02f;
    private const int LabelsOrder = -100;

    // Below the completion badge, which hangs under the glass.
    private const float DropWorldUnits = 1.05f;

    private readonly List<UiText> _labels = [];
    private Func<IReadOnlyList<SortZone>> _zones = () => [];
    private RectTransform _canvas = null!;

    /// <summary>The key that picks the glass at <paramref name="index"/> in board order.</summary>
    public static string KeyName(int index) => (index >= 10 ? "⇧" : string.Empty) + ((index + 1) % 10).ToString(System.Globalization.CultureInfo.InvariantCulture);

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
                _labels.Add(UiFactory.Label(rect, KeyName(i), 1f, LabelColor));
            }

            var label = _labels[i];
            label.GameObject.SetActive(camera is not null);
            if (camera is null)
            {
                continue;
            }

            var zone = zones[i];
            var bottom = zone.GetSpritePosition() - new Vector2(0f, (zone.GetSize().Y * 0.5f) + DropWorldUnits);
            var point = camera.WorldToScreenPoint(new Vector3(bottom, zone.Transform.Position.Z));
            var rectTransform = label.RectTransform;
            rectTransform.SizeDelta = new Vector2(height * 0.08f, height * FontShare * 1.6f);
            rectTransform.AnchoredPosition = new Vector2(point.X, point.Y);
            label.FontSize = height * FontShare;
        }

        for (var i = zones.Count; i < _labels.Count; i++)
        {
            _labels[i].GameObject.SetActive(false);
        }
    }
}
