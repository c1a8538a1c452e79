using System.Collections;
using GlassSort.Engine.Routines;

namespace GlassSort.Engine.SceneGraph;

public abstract partial class Behaviour
{
    internal int RoutineCount { get; set; }

    /// <summary>
    /// Starts a frame routine owned by this behaviour; it runs at once up to its first yield and
    /// ends when the behaviour is disabled or destroyed or its object deactivated. Starting one on
    /// an inactive or disabled behaviour logs an error and returns a finished handle.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsActiveAndEnabled)
        {
            Diagnostics.Log.Error($"Routine not started: \"{Name}\" ({GetType().Name}) is not active and enabled.");
            return Coroutine.Finished(this, routine);
        }

        return RoutineRunner.Start(this, routine);
    }

    public void StopCoroutine(Coroutine coroutine)
    {
        ArgumentNullException.ThrowIfNull(coroutine);
        if (coroutine.Owner == this)
        {
            RoutineRunner.Stop(coroutine);
        }
    }

    public void StopAllCoroutines() => RoutineRunner.StopAll(this);
}
