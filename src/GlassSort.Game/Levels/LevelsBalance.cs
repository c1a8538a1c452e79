using System.Text;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Mathematics;
using GlassSort.Game.Levels.Package;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Levels;

/// <summary>
/// The named table that maps a level order (position in the play sequence) to a level id.
/// </summary>
public sealed partial class LevelsBalance
{
    public const string CachedBalanceFileName = "cachedBalance.qpk";
    public const string _BalanceNameInQpkArchive = "levelsBalancePacker/levelsBalance";
    public static readonly string _DefaultBalanceFilePath = Path.Combine("Levels", "Balance", "default.qpk");

    public const int _RemoteBalanceRequestTimeout = 3;
    public const string _RemoteBalancePath = "/com.tarvix.tubegame/gp/1.0.1/levelsBalance.qpk";

    private const string LogTag = "[LevelsBalance] -> ";

    private static readonly EngineJsonProvider Json = new();

    private readonly Dictionary<int, int> _ordersDict = [];
    private readonly string _persistentDataPath;
    private readonly string _streamingAssetsPath;
    private readonly string? _remoteBalanceUrl;
    private readonly Random? _random;
    private readonly Predicate<int> _isKnownLevel;

    /// <param name="persistentDataPath">The writable data folder that holds the cached balance.</param>
    /// <param name="streamingAssetsPath">The read-only data folder with the shipped balance.</param>
    /// <param name="remoteBalanceUrl">The remote balance fetched on a launch without a cache; none to stay offline.</param>
    /// <param name="random">Picks a level for an order the table lacks; the engine's random source when none.</param>
    /// <param name="isKnownLevel">Whether the content holds a level id; a cached or downloaded table naming another id is refused. None accepts every id.</param>
    public LevelsBalance(string persistentDataPath, string streamingAssetsPath, string? remoteBalanceUrl, Random? random = null, Predicate<int>? isKnownLevel = null)
    {
        ArgumentNullException.ThrowIfNull(persistentDataPath);
        ArgumentNullException.ThrowIfNull(streamingAssetsPath);
        _persistentDataPath = persistentDataPath;
        _streamingAssetsPath = streamingAssetsPath;
        _remoteBalanceUrl = remoteBalanceUrl;
        _random = random;
        _isKnownLevel = isKnownLevel ?? (_ => true);
    }

    public string CachedBalanceFilePath => Path.Combine(_persistentDataPath, CachedBalanceFileName);

    public string Name { get; private set; } = string.Empty;

    public int LevelsCount { get; private set; }

    /// <summary>
    /// A valid balance: a name, as many ids as orders, at least one entry, and orders that are
    /// exactly 0 to count - 1 in some order.
    /// </summary>
    public static bool IsBalanceValid(BalanceData? balanceData)
    {
        if (balanceData is null || string.IsNullOrEmpty(balanceData.name) || balanceData.ids is null || balanceData.orders is null
            || balanceData.ids.Length == 0 || balanceData.ids.Length != balanceData.orders.Length)
        {
            return false;
        }

        var sorted = balanceData.orders.Order().ToArray();
        for (var i = 0; i < sorted.Length; i++)
        {
            if (sorted[i] != i)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The balance document inside a package, none when the package or its document is unusable.</summary>
    public static BalanceData? ExtractBalance(Stream stream)
    {
        var parser = new QPKPackageParser();
        if (!parser.Initialize(stream))
        {
            return null;
        }

        var bytes = parser.ResourceBytes(_BalanceNameInQpkArchive);
        if (bytes is null)
        {
            return null;
        }

        try
        {
            return Json.FromJson<BalanceData>(Encoding.UTF8.GetString(bytes));
        }
        catch (ArgumentException exception)
        {
            Log.Error(LogTag + "the balance document is unreadable: " + exception.Message);
            return null;
        }
    }

    /// <summary>
    /// The level id of a level order. The first lookup stops a first-launch download still
    /// running, so the table stays the same for the rest of the run. An order the table lacks
    /// gets a random level of the table and an error line; an empty table gives -1.
    /// </summary>
    public int GetLevelId(int levelOrder)
    {
        StopRemoteDownload();
        if (_ordersDict.TryGetValue(levelOrder, out var id))
        {
            return id;
        }

        Log.Error(LogTag + "there is no level id for level order " + levelOrder.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return _ordersDict.Count == 0 ? -1 : _ordersDict.Values.ElementAt(_random?.Next(_ordersDict.Count) ?? EngineRandom.Range(0, _ordersDict.Count));
    }

    /// <summary>
    /// Replaces the file with the stream's whole content from its start. The new file is written
    /// beside the old one and moved over it, so a failed write leaves the old file whole.
    /// </summary>
    public static void SaveStreamInFile(Stream stream, string filePath)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(filePath);
        stream.Position = 0;
        var temporary = filePath + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            stream.CopyTo(file);
        }

        File.Move(temporary, filePath, overwrite: true);
    }

    /// <summary>Makes the table current. Entries whose arrays are missing or unequal are dropped at the shorter end.</summary>
    public void UseBalance(BalanceData balanceData)
    {
        ArgumentNullException.ThrowIfNull(balanceData);
        Name = balanceData.name ?? string.Empty;
        var ids = balanceData.ids ?? [];
        var orders = balanceData.orders ?? [];
        LevelsCount = ids.Length;
        _ordersDict.Clear();
        for (var i = 0; i < Math.Min(ids.Length, orders.Length); i++)
        {
            _ordersDict[orders[i]] = ids[i];
        }

        Log.Info("Use balance " + Name);
    }
}
