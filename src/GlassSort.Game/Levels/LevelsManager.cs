using System.Collections;
using GlassSort.Engine.Platform;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Gameplay.Data;

namespace GlassSort.Game.Levels;

/// <summary>
/// Answers which level id has a level order and which level document belongs to it, from the
/// content package and the balance. Created once at start-up; lives for the whole run.
/// </summary>
/// <remarks>Main thread only. <see cref="Load"/> must have finished before the first lookup.</remarks>
public sealed class LevelsManager
{
    /// <summary>Where play continues after the last level of a balance longer than this.</summary>
    public const int LevelOrderForChain = 111;

    private readonly string _streamingAssetsPath;
    private readonly LevelsContainer _levelsContainer = new();
    private readonly LevelsBalance _levelsBalance;

    /// <summary>Over the application's data folders and the shipped levels server setting.</summary>
    public LevelsManager()
        : this(Application.PersistentDataPath, Application.StreamingAssetsPath)
    {
    }

    /// <param name="persistentDataPath">The writable data folder (the cached balance).</param>
    /// <param name="streamingAssetsPath">The read-only data folder (the shipped packages and the server setting).</param>
    public LevelsManager(string persistentDataPath, string streamingAssetsPath, LevelsServerSettings? server = null, Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(streamingAssetsPath);
        _streamingAssetsPath = streamingAssetsPath;
        server ??= LevelsServerSettings.Load(streamingAssetsPath);
        _levelsBalance = new LevelsBalance(persistentDataPath, streamingAssetsPath, server.RemoteBalanceUrl, random, _levelsContainer.HasLevel);
    }

    public int LevelsCount => _levelsBalance.LevelsCount;

    public string BalanceName => _levelsBalance.Name;

    /// <summary>Frame routine: loads the content package, then the balance, which is checked against the content's levels.</summary>
    public IEnumerator Load(Behaviour coContainer)
    {
        var content = _levelsContainer.Load(_streamingAssetsPath);
        while (content.MoveNext())
        {
            yield return null;
        }

        var balance = _levelsBalance.Load(coContainer);
        while (balance.MoveNext())
        {
            yield return null;
        }
    }

    public int GetLevelId(int levelOrder) => _levelsBalance.GetLevelId(levelOrder);

    public LevelData? GetLevelData(int levelOrder) => _levelsContainer.GetLevelData(_levelsBalance.GetLevelId(levelOrder));

    /// <summary>
    /// The order after a won level: the next one, or at the end of the balance the smaller of
    /// this order and <see cref="LevelOrderForChain"/> (see <see cref="IsLastLevelOrder"/>).
    /// </summary>
    public int NextLevelOrder(int levelOrder) => IsLastLevelOrder(levelOrder) ? Math.Min(levelOrder, LevelOrderForChain) : levelOrder + 1;

    /// <summary>True when the order is the balance's last, after which the levels have ended.</summary>
    public bool IsLastLevelOrder(int levelOrder) => levelOrder + 1 == LevelsCount;
}
