using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Core;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Storage.Providers;
using GlassSort.Game.Storage.Serialization;

namespace Pellor.UserData;

/// <summary>
/// The snapshot of the level in progress, kept as the field-only JSON of the level inside the
/// record (an escaped string in the stored text). The empty string means no level is in progress.
/// </summary>
public sealed class LevelSettings : ProfileRecord<LevelSettings.Data>
{
    private readonly LevelSnapshotWriter _snapshot = new();

    // The last snapshot was stored from the writer, which still holds it; its level text is made only when asked for.
    private bool _snapshotSaved;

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
            if (_snapshotSaved)
            {
                Stored.l = _snapshot.SavedLevelJson();
                _snapshotSaved = false;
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
            _snapshotSaved = false;
            Stored.l = value is null ? string.Empty : value.ToEngineJson();
            Save();
        }
    }

    /// <summary>Starts the snapshot of the board in play; write it glass by glass, end it, then <see cref="SaveSnapshot"/>.</summary>
    public LevelSnapshotWriter BeginSnapshot() => _snapshot.Begin();

    /// <summary>Stores the ended snapshot, as setting <see cref="LevelData"/> to the same level would.</summary>
    public void SaveSnapshot()
    {
        _snapshot.MarkSaved();
        _snapshotSaved = true;
        Stored.l = null;
        if (!TrySaveJson(_snapshot.SavedRecordUtf8()))
        {
            _snapshotSaved = false;
            Stored.l = _snapshot.SavedLevelJson();
            Save();
        }
    }

    public bool IsLevelInProgress => LevelData is not null;

    public void Reset() => LevelData = null;

    [Serializable]
    public sealed class Data : ICompactJsonRecord
    {
        public string? l;

        bool ICompactJsonRecord.TryWrite(ref CompactJsonWriter writer) => writer.String(nameof(l), l);

        bool ICompactJsonRecord.TryRead(ref CompactJsonReader reader) => reader.String(nameof(l), out l);
    }
}
