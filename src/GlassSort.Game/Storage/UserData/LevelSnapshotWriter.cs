using System.Globalization;
using System.Text;

namespace Pellor.UserData;

/// <summary>
/// Writes the snapshot of a board straight into its stored text, glass by glass, in the exact form
/// the level's field-only JSON takes (<see cref="GlassSort.Game.Gameplay.Data.LevelData"/>), so a
/// save after every move builds neither the level's objects nor its text twice.
/// One writer per record, reused; main thread only.
/// </summary>
public sealed class LevelSnapshotWriter
{
    private const string RecordStart = "{\"l\":\"";
    private const string RecordEnd = "\"}";

    private readonly StringBuilder _level = new(2048);
    private bool _firstZone;
    private bool _firstElement;

    /// <summary>Starts a new snapshot, dropping whatever the last one wrote.</summary>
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

    /// <summary>Closes the snapshot with the two stocks; the text is then read with <see cref="LevelJson"/> or <see cref="RecordJson"/>.</summary>
    public void End(int undoCount, int addGlassCount)
    {
        _level.Append("],\"UndoCount\":");
        Append(undoCount);
        _level.Append(",\"AddGlassCount\":");
        Append(addGlassCount);
        _level.Append('}');
    }

    /// <summary>The level's own JSON.</summary>
    public string LevelJson() => _level.ToString();

    /// <summary>
    /// The whole record as JSON, the level's text as its one string field. The level's text holds
    /// no backslash or control character, so quotes are all that need escaping.
    /// </summary>
    public string RecordJson()
    {
        var quotes = 0;
        foreach (var chunk in _level.GetChunks())
        {
            quotes += chunk.Span.Count('"');
        }

        return string.Create(RecordStart.Length + _level.Length + quotes + RecordEnd.Length, _level, static (text, level) =>
        {
            RecordStart.CopyTo(text);
            var at = RecordStart.Length;
            foreach (var chunk in level.GetChunks())
            {
                foreach (var c in chunk.Span)
                {
                    if (c == '"')
                    {
                        text[at++] = '\\';
                    }

                    text[at++] = c;
                }
            }

            RecordEnd.CopyTo(text[at..]);
        });
    }

    private void Append(int value) => _level.Append(CultureInfo.InvariantCulture, $"{value}");
}
