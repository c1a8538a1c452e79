/*
 * Converts between GameplaySettings and the flat list of numbers the settings panel edits. Labels,
 * Values and TryRead share one order by position, six physics and texture numbers and then five
 * grid ones, so a change to one must be made in all three.
 */
using GlassSort.Game.Gameplay.Data;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>The eleven physics and layout numbers of the settings panel, in its order, to and from <see cref="GameplaySettings"/>.</summary>
public static class GameplaySettingsForm
{
    /// <summary>
    /// Its length also sets how many inputs TryRead demands.
    /// </summary>
    public static readonly string[] Labels =
    [
        "Размер коллайдера", "Масса", "Упругость", "Трение", "Гравитация", "Масштаб текстуры",
        "Шаг по X", "Шаг по Y", "Сдвиг по Y", "Камера мин", "Камера макс",
    ];

    public static float[] Values(GameplaySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // Settings without grid data show the defaults of a new GridData; the passed object is
        // left unchanged.
        var grid = settings.GridData ?? new GridData();
        return
        [
            settings.ColliderSize, settings.Mass, settings.Bounciness, settings.Friction, settings.Gravity, settings.TextureScale,
            grid.DistanceX, grid.DistanceY, grid.OffsetY, grid.FieldOfViewMin, grid.FieldOfViewMax,
        ];
    }

    /// <summary>
    /// Reads the inputs into fresh settings. Gravity must pull down, so 0 or above becomes -1;
    /// a body needs mass, so 0 or below becomes 1.
    /// </summary>
    public static bool TryRead(IReadOnlyList<string> texts, out GameplaySettings settings, out string? error)
    {
        ArgumentNullException.ThrowIfNull(texts);
        // A wrong count is a wiring mistake in the caller, so it throws, while bad text returns
        // false with an error.
        if (texts.Count != Labels.Length)
        {
            throw new ArgumentException($"The panel has {Labels.Length} inputs, not {texts.Count}.", nameof(texts));
        }

        settings = new GameplaySettings();
        var values = new float[Labels.Length];
        for (var i = 0; i < values.Length; i++)
        {
            // Stops at the first unreadable input; settings then still holds plain defaults, since
            // values are copied only after the whole loop succeeds.
            if (!PanelNumbers.TryReadFloat(Labels[i], texts[i], out values[i], out error))
            {
                return false;
            }
        }

        settings.ColliderSize = values[0];
        settings.Mass = values[1] <= 0f ? 1f : values[1];
        settings.Bounciness = values[2];
        settings.Friction = values[3];
        // For example, 9.8 becomes -1, while -9.8 is kept.
        settings.Gravity = values[4] >= 0f ? -1f : values[4];
        settings.TextureScale = values[5];
        settings.GridData = new GridData
        {
            DistanceX = values[6],
            DistanceY = values[7],
            OffsetY = values[8],
            FieldOfViewMin = values[9],
            FieldOfViewMax = values[10],
        };
        error = null;
        return true;
    }
}
