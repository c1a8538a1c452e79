using System.Globalization;
using System.Text;

namespace Pellor.UserData;

/// <summary>
/// Writes the snapshot of a board straight into its stored text, glass by glass, in the exact form
/// the level's field-only JSON takes (<see cref="GlassSort.Game.Gameplay.Data.LevelData"/>), so a
/// save after every move builds neither the level's objects nor any string. The last saved
/// snapshot is kept apart from the one being written, so it can still be read.
/// One writer per record, reused; main thread only.
/// </summary>
public sealed class LevelSnapshotWriter
{
    private static readonly byte[] RecordStart = "{\"l\":\""u8.ToArray();
    private static readonly byte[] RecordEnd = "\"}"u8.ToArray();

    private StringBuilder _level = new(2048);
    private StringBuilder _saved = new(2048);
    private byte[] _record = new byte[4096];
    private bool _firstZone;
    private bool _firstElement;

    /// <summary>Starts a new snapshot, dropping whatever an unsaved one wrote.</summary>
    public LevelSnapshotWriter Begin()
    {
        _level.Clear().Append("{\"Zones\":[");
        _firstZone = true;
        return this;
    }

    public void BeginZone(int id)
    {
        _level.Append(_firstZone ? "{\"Id\":" : ",{\"Id\":");
        _firstZone = false;
        Append(id);
        _level.Append(",\"Elements\":[");
        _firstElement = true;
    }

    public void Element(int id)
    {
        if (!_firstElement)
        {
            _level.Append(',');
        }

        _firstElement = false;
        Append(id);
    }

    public void EndZone(int maxSize, int completeSize)
    {
        _level.Append("],\"MaxSize\":");
        Append(maxSize);
        _level.Append(",\"CompleteSize\":");
        Append(completeSize);
        _level.Append('}');
    }

    /// <summary>Closes the snapshot with the two stocks.</summary>
    public void End(int undoCount, int addGlassCount)
    {
        _level.Append("],\"UndoCount\":");
        Append(undoCount);
        _level.Append(",\"AddGlassCount\":");
        Append(addGlassCount);
        _level.Append('}');
    }

    /// <summary>Makes the ended snapshot the saved one.</summary>
    public void MarkSaved() => (_saved, _level) = (_level, _saved);

    /// <summary>The saved level's own JSON.</summary>
    public string SavedLevelJson() => _saved.ToString();

    /// <summary>
    /// The whole record as UTF-8 JSON, the saved level's text as its one string field; valid until
    /// the next call. The level's text is ASCII with no backslash or control character, so quotes
    /// are all that need escaping.
    /// </summary>
    public ReadOnlySpan<byte> SavedRecordUtf8()
    {
        var length = RecordStart.Length + (2 * _saved.Length) + RecordEnd.Length;
        if (_record.Length < length)
        {
            _record = new byte[length];
        }

        RecordStart.CopyTo(_record, 0);
        var at = RecordStart.Length;
        foreach (var chunk in _saved.GetChunks())
        {
            foreach (var c in chunk.Span)
            {
                if (c == '"')
                {
                    _record[at++] = (byte)'\\';
                }

                _record[at++] = (byte)c;
            }
        }

        RecordEnd.CopyTo(_record, at);
        return _record.AsSpan(0, at + RecordEnd.Length);
    }

    private void Append(int value) => _level.Append(CultureInfo.InvariantCulture, $"{value}");
}
