using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Localization;

namespace GlassSort.Game.Screens.WinScreen;

/// <summary>Gives the win screen's title one of the congratulation texts, drawn once when the title wakes.</summary>
public sealed class WinScreenTitle : Behaviour
{
    private const int _WinTitlesCount = 16;

    /// <summary>The number of the text drawn, 0 to 15.</summary>
    public int TitleIndex { get; private set; }

    public static string Key(int index) => $"win_screen_title_{index}";

    // Before the localized field on the same object starts, so it shows the drawn text at once.
    protected override void Awake()
    {
        TitleIndex = EngineRandom.Range(0, _WinTitlesCount);
        if (GetComponent<LocalizedRichTextField>() is { } field)
        {
            field.Key = Key(TitleIndex);
        }
    }
}
