using GlassSort.Game.Core;
using GlassSort.Game.Storage.Providers;
using GlassSort.Game.Storage.Serialization;

namespace Pellor.UserData;

/// <summary>Progress through the level order and the two booster stocks.</summary>
public sealed class UserSettings : ProfileRecord<UserSettings.UserSettingsData>
{
    public UserSettings(IDataProvider provider)
        : base(provider)
    {
    }

    /// <summary>Raised after either stock changed, with the new value of that stock; listeners re-read both.</summary>
    public static event Action<int>? BoostValueChanged
    {
        add => GameSession.Current.BoostValueChanged += value;
        remove => GameSession.Current.BoostValueChanged -= value;
    }

    /// <summary>Position in the level order of the level to play next.</summary>
    public int CurrentLevelOrder
    {
        get => Stored.l;
        set => Change(ref Stored.l, value);
    }

    /// <summary>Levels completed overall; keeps growing after the level list is exhausted.</summary>
    public int ProgressiveLevelOrder
    {
        get => Stored.pl;
        set => Change(ref Stored.pl, value);
    }

    /// <summary>Stock of the undo booster.</summary>
    public int Hints
    {
        get => Stored.h;
        set => ChangeStock(ref Stored.h, value);
    }

    /// <summary>Stock of the add-glass booster.</summary>
    public int Glass
    {
        get => Stored.glass;
        set => ChangeStock(ref Stored.glass, value);
    }

    private void ChangeStock(ref int field, int value)
    {
        if (Change(ref field, value))
        {
            GameSession.Current.BoostValueChanged?.Invoke(value);
        }
    }

    [Serializable]
    public sealed class UserSettingsData : ICompactJsonRecord
    {
        public int l;
        public int pl;
        public int h = 2;
        public int glass = 1;

        bool ICompactJsonRecord.TryWrite(ref CompactJsonWriter writer)
        {
            writer.Int(nameof(l), l);
            writer.Int(nameof(pl), pl);
            writer.Int(nameof(h), h);
            writer.Int(nameof(glass), glass);
            return true;
        }

        bool ICompactJsonRecord.TryRead(ref CompactJsonReader reader) =>
            reader.Int(nameof(l), out l)
            && reader.Int(nameof(pl), out pl)
            && reader.Int(nameof(h), out h)
            && reader.Int(nameof(glass), out glass);
    }
}
