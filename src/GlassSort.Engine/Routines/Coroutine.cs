using System.Collections;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.Routines;

/// <summary>
/// A running frame routine. Yield <c>null</c> for the next frame, a wait object, a nested
/// <see cref="IEnumerator"/> (run in place) or another <see cref="Coroutine"/> (waited for).
/// </summary>
public sealed class Coroutine
{
    private readonly List<IEnumerator> _stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Add(routine);
    }

    /// <summary>False once the routine has run to its end, thrown, or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal Behaviour Owner { get; }

    internal RoutineWait Wait { get; set; }

    internal int WaitFrame { get; set; }

    internal double ResumeAt { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Coroutine? Awaited { get; set; }

    internal List<IEnumerator> Stack => _stack;

    internal static Coroutine Finished(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        coroutine.Finish();
        return coroutine;
    }

    internal void Finish()
    {
        IsRunning = false;
        _stack.Clear();
        Condition = null;
        Awaited = null;
    }
}
