namespace GlassSort.Engine.SceneGraph;

/// <summary>Hears that a transform's world pose may have changed (its own values or any above).</summary>
internal interface IWorldPoseListener
{
    void WorldPoseInvalidated();
}
