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
    private readonly LevelSnapshotWriter _snapshot = new();

    // The record as last written by the snapshot writer; its level text is read out only when asked for.
    private string? _writtenRecord;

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
            if (_writtenRecord is not null)
            {
                Stored.l = _writtenRecord.ParseEngineJson<Data>().l;
                _writtenRecord = null;
            }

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
            _writtenRecord = null;
            Stored.l = value is null ? string.Empty : value.ToEngineJson();
            Save();
        }
    }

    /// <summary>Starts the snapshot of the board in play; write it glass by glass, end it, then <see cref="SaveSnapshot"/>.</summary>
    public LevelSnapshotWriter BeginSnapshot() => _snapshot.Begin();

    /// <summary>Stores the ended snapshot, as setting <see cref="LevelData"/> to the same level would.</summary>
    public void SaveSnapshot()
    {
        var record = _snapshot.RecordJson();
        _writtenRecord = record;
        Stored.l = null;
        if (!TrySaveJson(record))
        {
            _writtenRecord = null;
            Stored.l = _snapshot.LevelJson();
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
