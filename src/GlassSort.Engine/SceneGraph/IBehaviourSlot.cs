namespace GlassSort.Engine.SceneGraph;

/// <summary>
/// Which hook a <see cref="BehaviourList{TSlot}"/> calls and where a behaviour keeps its index
/// in it. Implemented by empty structs so each list's loop is compiled for its own hook.
/// </summary>
internal interface IBehaviourSlot
{
    int Get(Behaviour behaviour);

    void Set(Behaviour behaviour, int slot);

    void Invoke(Behaviour behaviour);
}

internal readonly struct UpdateSlot : IBehaviourSlot
{
    public int Get(Behaviour behaviour) => behaviour.UpdateSlot;

    public void Set(Behaviour behaviour, int slot) => behaviour.UpdateSlot = slot;

    public void Invoke(Behaviour behaviour) => behaviour.InvokeUpdate();
}

internal readonly struct LateUpdateSlot : IBehaviourSlot
{
    public int Get(Behaviour behaviour) => behaviour.LateUpdateSlot;

    public void Set(Behaviour behaviour, int slot) => behaviour.LateUpdateSlot = slot;

    public void Invoke(Behaviour behaviour) => behaviour.InvokeLateUpdate();
}

internal readonly struct FixedUpdateSlot : IBehaviourSlot
{
    public int Get(Behaviour behaviour) => behaviour.FixedUpdateSlot;

    public void Set(Behaviour behaviour, int slot) => behaviour.FixedUpdateSlot = slot;

    public void Invoke(Behaviour behaviour) => behaviour.InvokeFixedUpdate();
}
