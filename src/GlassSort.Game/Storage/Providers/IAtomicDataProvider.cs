namespace GlassSort.Game.Storage.Providers;

/// <summary>A provider that can store several values as one: after any failure or kill, all of them are stored or none.</summary>
public interface IAtomicDataProvider : IDataProvider
{
    /// <summary>Runs <paramref name="writes"/> (calls on this provider) as one; nested calls join the outer one.</summary>
    void RunAtomically(Action writes);
}
