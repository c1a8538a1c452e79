using GlassSort.Game.Levels.Generation;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>
/// The limits the generator settings panel holds a designer to, checked in a fixed order; the
/// first that fails names itself in the panel's own Russian words.
/// </summary>
public static class GeneratorSettingsRules
{
    /// <summary>The message of the first limit the settings break, or none when they may be stored.</summary>
    public static string? Check(GeneratorSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var entries = settings.ElementsSettigs ?? [];
        var inUse = entries.Count(entry => entry is { Count: > 0 });
        if (settings.CupSizeMax < settings.ElementsCountMax)
        {
            return "Предметов больше чем размер стакана";
        }

        if (settings.NonEmptyMin < inUse)
        {
            return "Мало стаканов";
        }

        if (settings.EmptyMin <= 0)
        {
            return "Мало пустых стаканов";
        }

        if (settings.NonEmptyMin < 2 || settings.NonEmptyMax > 30)
        {
            return "Лимит не пустых стаконов 2 и 30";
        }

        if (settings.EmptyMax > 15)
        {
            return "Лимит пустых стаконов 1 и 15";
        }

        if (settings.CupSizeMin < 2 || settings.CupSizeMax > 10)
        {
            return "Лимит размера стакона 2 и 10";
        }

        if (inUse == 0)
        {
            return "Лимит уникальных предметов 1 и 10";
        }

        if (settings.ElementsCountMin < 2 || settings.ElementsCountMax > 10)
        {
            return "Лимит предметов в стакане стаконов 2 и 10";
        }

        if (entries.Any(entry => entry is { Count: > 10 }))
        {
            return "Лимит копий стаконов 1 и 10";
        }

        if (!(settings.ShuffleMin > 0 && settings.ShuffleMax <= 30))
        {
            return "Лимит запутываний 1 и 30";
        }

        return null;
    }
}
