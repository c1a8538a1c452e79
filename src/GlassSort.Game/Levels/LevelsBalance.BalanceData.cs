namespace GlassSort.Game.Levels;

public sealed partial class LevelsBalance
{
    /// <summary>The balance document: entry i maps level order <c>orders[i]</c> to level id <c>ids[i]</c>.</summary>
    [Serializable]
    public sealed class BalanceData
    {
        public string name = string.Empty;
        public int[] ids = [];
        public int[] orders = [];
    }
}
