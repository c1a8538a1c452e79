using System.Numerics;

namespace GlassSort.Game.Gameplay.Pools;

/// <summary>A queue of idle scene objects handed out active and taken back inactive. Main thread only.</summary>
public interface IPool<T>
    where T : class
{
    /// <summary>Number of idle items.</summary>
    int Size { get; }

    void PutBack(T item);

    /// <summary>The oldest idle item, activated; a new one when none is idle; null when the pool may not grow.</summary>
    T? GetItem();

    /// <summary>As <see cref="GetItem()"/>, placed at the world position and rotation before it is activated.</summary>
    T? GetItem(Vector3 spawnPosition, Quaternion spawnRotation);

    /// <summary>Forgets every idle item (they are not destroyed) and the count of items made.</summary>
    void Reset();
}
