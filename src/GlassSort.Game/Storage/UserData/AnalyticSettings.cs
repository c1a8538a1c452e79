using GlassSort.Game.Storage.Providers;

namespace Pellor.UserData;

/// <summary>The time already spent in the level in progress.</summary>
public sealed class AnalyticSettings : ProfileRecord<AnalyticSettings.Data>
{
    public AnalyticSettings(IDataProvider provider)
        : base(provider)
    {
    }

    /// <summary>Whole seconds spent in the current level.</summary>
    public int ElapsedTimeInLevel
    {
        get => Stored.t;
        set => Change(ref Stored.t, value);
    }

    public void Reset() => ElapsedTimeInLevel = 0;

    [Serializable]
    public sealed class Data
    {
        public int t;
    }
}
