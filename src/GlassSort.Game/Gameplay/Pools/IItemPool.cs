namespace GlassSort.Game.Gameplay.Pools;

/// <summary>An item that knows the pool it came from.</summary>
public interface IItemPool<T>
    where T : class
{
    /// <summary>The pool the item belongs to; set by the pool when it makes the item.</summary>
    IPool<T>? ExpandablePool { get; set; }

    /// <summary>Prepares the item for a new use; called by whoever takes it from the pool.</summary>
    void Init();

    /// <summary>Ends the item's use, normally by putting it back into <see cref="ExpandablePool"/>.</summary>
    void RemoveObject();

    string ToString();
}
