using GlassSort.Engine.Hosting;

namespace GlassSort.Engine.Automation;

/// <summary>
/// Named views of the game's state that the automation driver writes into its state dumps
/// (for example the contents of every glass). A probe returns anything JSON can show: numbers,
/// strings, lists, dictionaries, records. Main thread only.
/// </summary>
public static class StateProbes
{
    private static State S => EngineContext.Current.ProbesState;

    /// <summary>The probe names in order.</summary>
    public static IEnumerable<string> Names => S.Probes.Keys;

    /// <summary>Adds or replaces the probe under <paramref name="name"/>.</summary>
    public static void Register(string name, Func<object?> probe)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(probe);
        S.Probes[name] = probe;
    }

    public static bool Unregister(string name) => S.Probes.Remove(name);

    /// <summary>Runs the probe; false when none has that name. The probe's own exceptions pass through.</summary>
    public static bool TryRead(string name, out object? value)
    {
        value = null;
        if (!S.Probes.TryGetValue(name, out var probe))
        {
            return false;
        }

        value = probe();
        return true;
    }

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public readonly SortedDictionary<string, Func<object?>> Probes = new(StringComparer.Ordinal);
    }
}
