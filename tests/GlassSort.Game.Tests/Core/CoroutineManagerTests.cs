/*
 * Pins the lifetime of the coroutine manager: it is absent until a host runs, it keeps the same
 * instance through a scene load, and a routine started through it runs until it is stopped by
 * hand.
 */
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Core;
using Xunit;

namespace GlassSort.Game.Tests.Core;

public sealed class CoroutineManagerTests
{
    [Fact]
    public void The_manager_exists_only_while_a_host_runs_and_survives_scene_loads()
    {
        Assert.Null(CoroutineManager.Instance);
        // The iterator body is lazy, so nothing is added to this list when the start is refused.
        Assert.Throws<CoroutineManagerException>(() => CoroutineManager.StartCor(Steps(new List<int>())));

        using var host = new HostFixture();
        SceneManager.Register(900, "CoroutineManagerTests.Empty", _ => { });
        var steps = new List<int>();
        var manager = CoroutineManager.Instance;
        var routine = CoroutineManager.StartCor(Steps(steps));
        SceneManager.LoadScene(900);
        host.AdvanceFrames(frames: 2);

        Assert.Same(manager, CoroutineManager.Instance);
        Assert.Equal("CoroutineManager", manager!.GameObject.Name);
        // Two frames give three entries because the routine takes its first step when it is
        // started.
        Assert.Equal([1, 2, 3], steps);
        CoroutineManager.StopCor(routine);
        host.AdvanceFrames(1);
        Assert.Equal([1, 2, 3], steps);
        Assert.Single(EngineObject.FindObjectsOfType<CoroutineManager>());
    }

    private static System.Collections.IEnumerator Steps(List<int> steps)
    {
        // The loop has no end, so a list that stops growing proves that StopCor worked.
        for (var i = 1; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }
}
