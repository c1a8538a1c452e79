using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Timing;

namespace GlassSort.Engine.UI;

/// <summary>A linear fade of a graphic's tint in real time, stepped by its control's Update (no allocation per change).</summary>
internal struct ColorFade
{
    private Graphic? _graphic;
    private Color _from;
    private Color _to;
    private float _start;
    private float _duration;

    public void Start(Graphic graphic, Color to, float duration)
    {
        _graphic = graphic;
        _from = graphic.TintColor;
        _to = to;
        _start = Time.UnscaledTime;
        _duration = duration;
        if (duration <= 0f)
        {
            Finish();
        }
    }

    /// <summary>Moves the tint on; call every frame.</summary>
    public void Step()
    {
        if (_graphic is null)
        {
            return;
        }

        var t = (Time.UnscaledTime - _start) / _duration;
        if (t >= 1f || !_graphic.IsAlive)
        {
            Finish();
            return;
        }

        _graphic.TintColor = Color.Lerp(_from, _to, t);
    }

    /// <summary>Jumps to the end of the fade.</summary>
    public void Finish()
    {
        if (_graphic is { IsAlive: true } graphic)
        {
            graphic.TintColor = _to;
        }

        _graphic = null;
    }
}
