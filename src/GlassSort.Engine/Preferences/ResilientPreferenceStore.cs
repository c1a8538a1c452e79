using System.Text;
using GlassSort.Engine.Diagnostics;

namespace GlassSort.Engine.Preferences;

/// <summary>
/// Keeps the game going when its preference file fails. A set or delete that the file refuses
/// (a full disk, a read-only file) is kept in memory, where reads find it, and is written with
/// the next write that the file takes again, or at the close; <see cref="SaveProblem"/> says meanwhile why
/// nothing is saved. Without a file at all (<see cref="OpenProblem"/>) the whole session runs in memory.
/// </summary>
/// <remarks>
/// Main thread expected; a lock guards every call. <see cref="SaveProblemChanged"/> is raised on
/// the thread that wrote, once when saving stops and once when it resumes. Owns the inner store.
/// </remarks>
public sealed partial class ResilientPreferenceStore : IPreferenceStore
{
    private readonly object _gate = new();
    private readonly IPreferenceStore? _inner;
    private readonly PendingWrites _pending = new();
    private PendingWrites? _batch;

    /// <param name="inner">The file's store; none for a session in memory.</param>
    /// <param name="openProblem">Why there is no file's store; needed when <paramref name="inner"/> is none.</param>
    public ResilientPreferenceStore(IPreferenceStore? inner, string? openProblem = null)
    {
        if (inner is null && string.IsNullOrEmpty(openProblem))
        {
            throw new ArgumentException("A session in memory needs the reason it has no file.", nameof(openProblem));
        }

        _inner = inner;
        OpenProblem = inner is null ? openProblem : null;
        SaveProblem = inner is null ? Preferences.SaveProblem.Unavailable : (inner as SqlitePreferenceStore)?.IsReadOnly == true ? Preferences.SaveProblem.ReadOnly : null;
    }

    /// <summary>Raised with the new <see cref="SaveProblem"/> when saving stops (a problem) or resumes (none).</summary>
    public event Action<SaveProblem?>? SaveProblemChanged;

    /// <summary>Why changes are not reaching the disk now; none while they are.</summary>
    public SaveProblem? SaveProblem { get; private set; }

    /// <summary>Why the file could not be opened, so that this session keeps everything in memory; none when it was opened.</summary>
    public string? OpenProblem { get; }

    /// <summary>Where a damaged file was moved when the store started afresh; none when the file was read as it was.</summary>
    public string? SetAsidePath => (_inner as SqlitePreferenceStore)?.SetAsidePath;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Write(store => store.SetString(key, value));
    }

    public void SetString(string key, ReadOnlySpan<byte> utf8)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            // Straight to the file when nothing waits before it; otherwise as text, in order with the rest.
            if (_batch is null && _inner is not null && _pending.IsEmpty)
            {
                try
                {
                    _inner.SetString(key, utf8);
                    Resumed();
                }
                catch (IOException e)
                {
                    _pending.SetString(key, Encoding.UTF8.GetString(utf8));
                    Failed(e);
                }

                return;
            }

            SetString(key, Encoding.UTF8.GetString(utf8));
        }
    }

    public string? GetString(string key, string? defaultValue) =>
        Read(key, out var value) ? value as string ?? defaultValue : _inner?.GetString(key, defaultValue) ?? defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(store => store.SetInt(key, value));
    }

    public int GetInt(string key, int defaultValue) =>
        Read(key, out var value) ? value is int number ? number : defaultValue : _inner?.GetInt(key, defaultValue) ?? defaultValue;

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(store => store.SetFloat(key, value));
    }

    public float GetFloat(string key, float defaultValue) =>
        Read(key, out var value) ? value is float number ? number : defaultValue : _inner?.GetFloat(key, defaultValue) ?? defaultValue;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Read(key, out var value) ? value is not null : _inner?.HasKey(key) ?? false;
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(store => store.DeleteKey(key));
    }

    public void DeleteAll() => Write(store => store.DeleteAll());

    public void RunAtomically(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        lock (_gate)
        {
            if (_batch is not null)
            {
                writes();
                return;
            }

            // The batch gathers in memory (where its reads find it) and goes to the file in one
            // transaction; a batch cut short by an exception leaves no trace anywhere.
            var batch = _batch = new PendingWrites();
            try
            {
                writes();
            }
            finally
            {
                _batch = null;
            }

            Apply(store => store.RunAtomically(() => batch.WriteTo(store)));
        }
    }

    public void Save()
    {
        lock (_gate)
        {
            try
            {
                _inner?.Save();
            }
            catch (IOException e)
            {
                Log.Warning($"[Prefs] The preference file's journal could not be folded in: {e.Message}");
            }
        }
    }

    /// <summary>Tries once more to write what waits in memory (the disk may have room again by now), then closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_inner is not null && !_pending.IsEmpty)
            {
                try
                {
                    WritePendingThen(_inner, static _ => { });
                }
                catch (IOException e)
                {
                    Log.Warning($"[Prefs] Progress kept in memory since saving stopped is lost at close: {e.Message}");
                }
            }

            _inner?.Dispose();
        }
    }

    private bool Read(string key, out object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            value = null;
            return _batch?.TryGet(key, out value) == true || _pending.TryGet(key, out value);
        }
    }

    private void Write(Action<IPreferenceStore> write)
    {
        lock (_gate)
        {
            if (_batch is not null)
            {
                write(_batch);
                return;
            }

            Apply(write);
        }
    }

    // Under the lock: earlier writes kept in memory go first, so the file never holds a newer
    // value overwritten by an older one.
    private void Apply(Action<IPreferenceStore> write)
    {
        if (_inner is null)
        {
            write(_pending);
            return;
        }

        try
        {
            if (_pending.IsEmpty)
            {
                write(_inner);
            }
            else
            {
                WritePendingThen(_inner, write);
            }

            Resumed();
        }
        catch (IOException e)
        {
            write(_pending);
            Failed(e);
        }
    }

    private void WritePendingThen(IPreferenceStore inner, Action<IPreferenceStore> write)
    {
        inner.RunAtomically(() =>
        {
            _pending.WriteTo(inner);
            write(inner);
        });
        _pending.Clear();
    }

    private void Failed(IOException e)
    {
        var problem = e is PreferenceStoreException known ? known.Problem : Preferences.SaveProblem.Unavailable;
        if (SaveProblem == problem)
        {
            return;
        }

        SaveProblem = problem;
        Log.Error($"[Prefs] Progress is not being saved ({problem}): {e.Message}");
        SaveProblemChanged?.Invoke(problem);
    }

    private void Resumed()
    {
        if (SaveProblem is null || _inner is SqlitePreferenceStore { IsReadOnly: true })
        {
            return;
        }

        SaveProblem = null;
        Log.Info("[Prefs] Progress is being saved again.");
        SaveProblemChanged?.Invoke(null);
    }
}
