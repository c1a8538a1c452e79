/*
 * Carries out deferred destruction for the scene. Requests collect in a queue, or in a timed list
 * until they fall due, and ProcessDestroys drains both. A game object goes through TearDown, which
 * disables its whole tree, finishes it and then unlinks it; a single component is only taken off
 * its object, after the same two steps if it is a behaviour.
 */
using GlassSort.Engine.Routines;
using GlassSort.Engine.Timing;

namespace GlassSort.Engine.SceneGraph;

internal static partial class EngineWorld
{
    public static void QueueDestroy(EngineObject target) => S.DestroyQueue.Add(target);

    /// <summary>
    /// The due time is absolute scaled time: a delay of 2 seconds requested at 10.0 arrives as
    /// 12.0.
    /// </summary>
    public static void DestroyLater(EngineObject target, double dueTime) => S.DelayedDestroys.Add((target, dueTime));

    /// <summary>
    /// Tears down everything destroyed this frame (and delayed destroys now due): OnDisable for
    /// every live behaviour of a tree, then OnDestroy for every woken one, parents first.
    /// </summary>
    public static void ProcessDestroys()
    {
        var now = Time.CurrentTimeAsDouble;
        // Walks backwards so that RemoveAt does not shift entries still to be visited. A target
        // that died in the meantime is dropped, as Destroy ignores it.
        for (var i = S.DelayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, dueTime) = S.DelayedDestroys[i];
            if (dueTime <= now)
            {
                S.DelayedDestroys.RemoveAt(i);
                EngineObject.Destroy(target);
            }
        }

        // Hooks may destroy more; those join this same pass.
        for (var i = 0; i < S.DestroyQueue.Count; i++)
        {
            // Behaviour has to be matched before Component, its base class, or its hooks would be
            // skipped.
            switch (S.DestroyQueue[i])
            {
                case GameObject go:
                    TearDown(go);
                    break;
                case Behaviour behaviour:
                    Deactivate(behaviour);
                    FinishBehaviour(behaviour);
                    behaviour.GameObject.ComponentList.Remove(behaviour);
                    break;
                case Component component:
                    component.GameObject.ComponentList.Remove(component);
                    break;
            }
        }

        S.DestroyQueue.Clear();
    }

    /// <summary>Destroys every root object at once, hooks included (the host shutting down).</summary>
    public static void DestroyAll()
    {
        // Loops over a copy, so changes to Roots meanwhile cannot break the enumeration.
        foreach (var root in Roots.ToArray())
        {
            EngineObject.Destroy(root);
        }

        S.DelayedDestroys.Clear();
        ProcessDestroys();
    }

    private static void TearDown(GameObject go)
    {
        // Disabling covers the whole tree first, so no OnDestroy runs while a behaviour further
        // down still awaits its OnDisable.
        DisableTree(go);
        DestroyTree(go);
        var parent = go.Transform.Parent;
        if (parent is null)
        {
            Roots.Remove(go);
        }
        else
        {
            parent.RemoveChild(go.Transform);
        }
    }

    private static void DisableTree(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                Deactivate(behaviour);
            }
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DisableTree(children[i].GameObject);
        }
    }

    private static void DestroyTree(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                FinishBehaviour(behaviour);
            }
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DestroyTree(children[i].GameObject);
        }
    }

    private static void FinishBehaviour(Behaviour behaviour)
    {
        RoutineRunner.StopAll(behaviour);
        if (behaviour.Awoken)
        {
            // Cleared before the hook so OnDestroy runs once, even when a behaviour is reached
            // twice: through its object's teardown and then through its own queue entry.
            behaviour.Awoken = false;
            Invoke(behaviour, static b => b.InvokeOnDestroy());
        }
    }
}
