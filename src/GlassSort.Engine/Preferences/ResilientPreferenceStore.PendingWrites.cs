namespace GlassSort.Engine.Preferences;

public sealed partial class ResilientPreferenceStore
{
    /// <summary>
    /// Writes the file has not taken yet, latest per key: a value, or a deletion that hides the
    /// file's value. After a delete-all, keys not written since read as absent. Under the owner's lock.
    /// </summary>
    private sealed class PendingWrites : IPreferenceStore
    {
        private static readonly object Deleted = new();

        private readonly Dictionary<string, object> _values = [];
        private bool _clearedAll;

        public bool IsEmpty => _values.Count == 0 && !_clearedAll;

        /// <summary>True when the answer for <paramref name="key"/> is here: its value, or none for a deleted key.</summary>
        public bool TryGet(string key, out object? value)
        {
            if (_values.TryGetValue(key, out var found))
            {
                value = ReferenceEquals(found, Deleted) ? null : found;
                return true;
            }

            value = null;
            return _clearedAll;
        }

        /// <summary>Replays every kept write onto <paramref name="store"/>, a delete-all first.</summary>
        public void WriteTo(IPreferenceStore store)
        {
            if (_clearedAll)
            {
                store.DeleteAll();
            }

            foreach (var (key, value) in _values)
            {
                switch (value)
                {
                    case string text: store.SetString(key, text); break;
                    case int number: store.SetInt(key, number); break;
                    case float number: store.SetFloat(key, number); break;
                    default: store.DeleteKey(key); break;
                }
            }
        }

        public void Clear()
        {
            _values.Clear();
            _clearedAll = false;
        }

        public void SetString(string key, string value) => _values[key] = value;

        public string? GetString(string key, string? defaultValue) => TryGet(key, out var value) && value is string text ? text : defaultValue;

        public void SetInt(string key, int value) => _values[key] = value;

        public int GetInt(string key, int defaultValue) => TryGet(key, out var value) && value is int number ? number : defaultValue;

        public void SetFloat(string key, float value) => _values[key] = value;

        public float GetFloat(string key, float defaultValue) => TryGet(key, out var value) && value is float number ? number : defaultValue;

        public bool HasKey(string key) => TryGet(key, out var value) && value is not null;

        public void DeleteKey(string key) => _values[key] = Deleted;

        public void DeleteAll()
        {
            _values.Clear();
            _clearedAll = true;
        }

        public void RunAtomically(Action writes) => writes();

        public void Save()
        {
        }

        public void Dispose()
        {
        }
    }
}
