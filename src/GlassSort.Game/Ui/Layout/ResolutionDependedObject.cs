using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Core;

namespace GlassSort.Game.Ui.Layout;

/// <summary>Shrinks its rectangle's height by the expanding canvas scale when it starts, so it keeps its size in pixels.</summary>
public sealed class ResolutionDependedObject : Behaviour
{
    private RectTransform? _verticalScale;

    protected override void Start()
    {
        _verticalScale = Transform as RectTransform;
        var scaler = GetComponentInParent<CanvasScaler>();
        if (_verticalScale is null || scaler is null)
        {
            return;
        }

        _verticalScale.SetSizeWithCurrentAnchors(
            RectTransformAxis.Vertical,
            _verticalScale.Rect.Height / ScreenUtils.GetScaleForExpandMode(scaler.ReferenceResolution));
    }
}
