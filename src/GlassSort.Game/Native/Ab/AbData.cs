namespace GlassSort.Game.Native.Ab;

/// <summary>
/// One test's assignment as stored under the test's name: whether it has started, the group in
/// force, and the group the service named last (a new group must be named twice to take over).
/// </summary>
[Serializable]
public sealed class AbData
{
    public bool Started;

    public string ActualGroup = string.Empty;

    public string ConfigGroup = string.Empty;
}
