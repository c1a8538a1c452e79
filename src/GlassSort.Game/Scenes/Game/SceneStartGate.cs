using System.Collections;
using GlassSort.Engine.Routines;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.App;

namespace GlassSort.Game.Scenes.Game;

/// <summary>
/// Holds a scene opened before the services exist: builds its content once the project
/// controller is ready. While it waits, each frame leaves the loading threads a millisecond, so
/// a scripted run, whose frames do not wait for the clock, still sees the shipped files arrive.
/// </summary>
public sealed class SceneStartGate : Behaviour
{
    private Action? _build;

    internal void Bind(Action build) => _build = build;

    protected override void Start() => StartCoroutine(WaitAndBuild());

    private IEnumerator WaitAndBuild()
    {
        while (!ProjectController.IsInit)
        {
            Thread.Sleep(1);
            yield return new WaitForEndOfFrame();
        }

        _build?.Invoke();
        Destroy(GameObject);
    }
}
