namespace GlassSort.Game.Levels.Generation;

/// <summary>
/// What the level generator makes: inclusive ranges for each size and the kinds in use. Stored
/// as field-only JSON under <see cref="PreferenceKey"/> by the developer settings screen. A range
/// given with its ends swapped means the same values as the ordered one.
/// </summary>
[Serializable]
public sealed class GeneratorSettings
{
    public const string PreferenceKey = "generator_settings";

    /// <summary>How many entries <see cref="ElementsSettigs"/> has by default.</summary>
    public const int DefaultEntryCount = 14;

    public int EmptyMin = 1;
    public int EmptyMax = 1;
    public int NonEmptyMin = 4;
    public int NonEmptyMax = 4;
    public int CupSizeMin = 4;
    public int CupSizeMax = 4;

    /// <summary>Elements per colour: the complete size of a glass.</summary>
    public int ElementsCountMin = 4;
    public int ElementsCountMax = 4;

    public ElementSettingsData[] ElementsSettigs = DefaultElements();

    /// <summary>The mixing amount the settings screen offers; no generation step depends on it.</summary>
    public int ShuffleMin = 15;
    public int ShuffleMax = 30;

    /// <summary>Kinds 0 to 3, one glass each, then unused entries.</summary>
    public static ElementSettingsData[] DefaultElements()
    {
        var entries = new ElementSettingsData[DefaultEntryCount];
        for (var i = 0; i < entries.Length; i++)
        {
            entries[i] = i < 4 ? new ElementSettingsData { Id = i, Count = 1 } : new ElementSettingsData { Id = 0, Count = 0 };
        }

        return entries;
    }
}
