using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Ui.Controls;

/// <summary>
/// An animated switch: a press flips it, fades the background to the state's colour and slides
/// the knob to the state's side over 0.2 s, during which further presses are refused. The knob
/// sits on the positive-x side when on and on the negative-x side when off.
/// </summary>
public sealed class KipoToggle : Behaviour, IPointerDownHandler
{
    private const float _Time = 0.2f;

    private Tween? _tween;
    private Action<bool>? _onClick;
    private bool _state;
    private bool _isAnimationPlayed;

    public Color DisableBackColor { get; set; } = new(0.78f, 0.80f, 0.86f, 1f);

    public Color EnableBackColor { get; set; } = new(0.30f, 0.78f, 0.45f, 1f);

    /// <summary>The background picture whose colour shows the state.</summary>
    public Image? Back { get; set; }

    /// <summary>The knob, whose anchored x is mirrored between the two states.</summary>
    public Image? Handle { get; set; }

    /// <summary>
    /// Setting it animates to the new state and stores it at once. Setting the state it already
    /// has keeps the knob on that state's side.
    /// </summary>
    public bool State
    {
        get => _state;
        set
        {
            _tween?.Kill();
            _tween = Back?.DoColor(ColorOf(value), _Time);
            _state = value;
            if (Handle is null)
            {
                return;
            }

            var knob = Handle.RectTransform;
            _isAnimationPlayed = true;
            Tweens.To(() => knob.AnchoredPosition.X, x => knob.AnchoredPosition = knob.AnchoredPosition with { X = x }, SideOf(value, knob.AnchoredPosition.X), _Time)
                .SetTarget(knob)
                .OnComplete(() => _isAnimationPlayed = false);
        }
    }

    /// <summary>The callback a press reports the new state to; replaces any earlier one.</summary>
    public void Subscribe(Action<bool> onClick) => _onClick = onClick;

    public void Unsubscribe() => _onClick = null;

    /// <summary>Shows <paramref name="state"/> at once, without animation.</summary>
    public void SetStartValue(bool state)
    {
        if (Back is not null)
        {
            Back.Color = ColorOf(state);
        }

        if (Handle is not null)
        {
            var knob = Handle.RectTransform;
            knob.AnchoredPosition = knob.AnchoredPosition with { X = SideOf(state, knob.AnchoredPosition.X) };
        }

        _state = state;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_isAnimationPlayed)
        {
            return;
        }

        State = !_state;
        _onClick?.Invoke(_state);
    }

    protected override void OnDestroy() => _tween?.Kill();

    private static float SideOf(bool state, float x) => state ? MathF.Abs(x) : -MathF.Abs(x);

    private Color ColorOf(bool state) => state ? EnableBackColor : DisableBackColor;
}
