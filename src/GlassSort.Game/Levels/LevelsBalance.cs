using System.Text;
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels.Package;
using Newtonsoft.Json;

namespace GlassSort.Game.Levels;

/// <summary>
/// The named table that maps a level order (position in the play sequence) to a level id.
/// </summary>
public sealed partial class LevelsBalance
{
    public const string CachedBalanceFileName = "cachedBalance.qpk";
    public const string _BalanceNameInQpkArchive = "levelsBalancePacker/levelsBalance";
    public static readonly string _DefaultBalanceFilePath = Path.Combine("Levels", "Balance", "default.qpk");

    private const string LogTag = "[LevelsBalance] -> ";

    private readonly Dictionary<int, int> _ordersDict = [];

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
            return FieldJson.FromJson<BalanceData>(Encoding.UTF8.GetString(bytes));
        }
        catch (JsonException exception)
        {
            Log.Error(LogTag + "the balance document is unreadable: " + exception.Message);
            return null;
        }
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
