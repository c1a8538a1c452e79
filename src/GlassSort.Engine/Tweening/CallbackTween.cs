namespace GlassSort.Engine.Tweening;

/// <summary>A zero-length tween that calls an action when reached: delayed calls and sequence callbacks.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action _action;
    private bool _called;

    public CallbackTween(Action action)
        : base(0f) => _action = action ?? throw new ArgumentNullException(nameof(action));

    private protected override void Render(float progress, int loop, bool backwards)
    {
        if (_called || backwards)
        {
            return;
        }

        _called = true;
        _action();
    }

    /// <summary>Lets a looping sequence call it again.</summary>
    internal void Rearm() => _called = false;
}
