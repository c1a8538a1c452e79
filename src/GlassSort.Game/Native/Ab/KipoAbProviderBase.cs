namespace GlassSort.Game.Native.Ab;

/// <summary>
/// The library's second provider shape: a test whose group is known starts at once, the others
/// wait for theirs in a way the subclass chooses.
/// </summary>
public abstract class KipoAbProviderBase : KipoAbApplierBase
{
    public override void StartAbTests(IReadOnlyList<KipoAbTest> tests)
    {
        ArgumentNullException.ThrowIfNull(tests);
        foreach (var test in tests)
        {
            if (GetGroup(test.Test) is { Length: > 0 } group)
            {
                RaiseGroupUpdated(test.Test, group);
            }
            else
            {
                WaitForGroup(test);
            }
        }
    }

    protected abstract void WaitForGroup(KipoAbTest test);
}
