using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Core;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Storage.Providers;

namespace Pellor.UserData;

/// <summary>
/// The snapshot of the level in progress, kept as the field-only JSON of the level inside the
/// record (an escaped string in the stored text). The empty string means no level is in progress.
/// </summary>
public sealed class LevelSettings : ProfileRecord<LevelSettings.Data>
{
    public LevelSettings(IDataProvider provider)
        : base(provider)
    {
    }

    /// <summary>
    /// A fresh copy of the snapshot on every read, or null. Setting it writes the record every
    /// time, even with the same level; null stores the empty string.
    /// </summary>
    /// <remarks>A snapshot that cannot be read is logged and reads as none, so the level order's own level is played.</remarks>
    public LevelData? LevelData
    {
        get
        {
            if (string.IsNullOrEmpty(Stored.l))
            {
                return null;
            }

            try
            {
                return Stored.l.ParseEngineJson<LevelData>();
            }
            catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
            {
                Log.Error($"[UserData] The saved level cannot be read ({e.Message}); no level is in progress.");
                return null;
            }
        }

        set
        {
            Stored.l = value is null ? string.Empty : value.ToEngineJson();
            Save();
        }
    }

    public bool IsLevelInProgress => LevelData is not null;

    public void Reset() => LevelData = null;

    [Serializable]
    public sealed class Data
    {
        public string? l;
    }
}
