/*
 * Keeps one integer in a profile record, where assigning a different value saves the record at
 * once through Change and assigning the same value writes nothing.
 */
using GlassSort.Game.Storage.Providers;
using GlassSort.Game.Storage.Serialization;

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
    public sealed class Data : ICompactJsonRecord
    {
        /// <summary>
        /// The field's name is also its JSON key through nameof, so renaming it changes the stored
        /// form.
        /// </summary>
        public int t;

        bool ICompactJsonRecord.TryWrite(ref CompactJsonWriter writer)
        {
            writer.Int(nameof(t), t);
            return true;
        }

        bool ICompactJsonRecord.TryRead(ref CompactJsonReader reader) => reader.Int(nameof(t), out t);
    }
}
