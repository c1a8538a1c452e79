using System.Globalization;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Native.Crash;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>
/// The developer panel of the settings window, shown only in a developer launch: wipe the data,
/// test the crash reports, start a level by id or order, take pictures of a range of levels,
/// restart, skip or win the level in play, and free boosters.
/// </summary>
/// <remarks>Main thread only. The builder binds its inputs before it wakes.</remarks>
public sealed class DeveloperPanel : Behaviour
{
    private InputField _levelIdInputField = null!;
    private InputField _levelOrderInputField = null!;
    private InputField _screenshotMakerFromLevelInputField = null!;
    private InputField _screenshotMakerToLevelInputField = null!;
    private UiText _levelRangeText = null!;
    private UiText _freeHintsText = null!;
    private UiText _log = null!;

    /// <summary>Boosters work without spending their stocks; read by the gameplay installer.</summary>
    public static bool FreeHints { get; set; }

    public string Log => _log.Text;

    public void OnClearDataClicked()
    {
        ProjectController.UserProfileManager.ClearAllUserData();
        SceneHelper.LoadScene(ProjectScenes.Menu);
    }

    /// <summary>An index error nobody catches, to see it reach the crash reports.</summary>
    public void OnDebugCrashClicked() => throw new IndexOutOfRangeException("A developer asked for a crash.");

    public void OnDebugNonFatalClicked()
    {
        KipoCrashlytics.LogException("DeveloperPanel: a non-fatal report asked for by a developer", Environment.StackTrace);
        _log.Text = "Отправлен отчёт об ошибке";
    }

    public void OnStartLevelByIdClicked()
    {
        if (!TryRead(_levelIdInputField, "id", out var id))
        {
            return;
        }

        var levels = ProjectController.LevelsManager;
        var order = Enumerable.Range(0, levels.LevelsCount).Where(order => levels.GetLevelId(order) == id).DefaultIfEmpty(-1).First();
        if (order < 0)
        {
            _log.Text = $"В балансе нет уровня с id {id}";
            return;
        }

        StartOrder(order);
    }

    public void OnStartLevelByOrderClicked()
    {
        if (TryRead(_levelOrderInputField, "номер", out var order))
        {
            StartOrder(order);
        }
    }

    public void OnMakeScreenshotsClicked()
    {
        if (!TryRead(_screenshotMakerFromLevelInputField, "с", out var from) || !TryRead(_screenshotMakerToLevelInputField, "по", out var to))
        {
            return;
        }

        if (ScreenshotMaker.MakeGameScreenshots(from, to) is { } taken)
        {
            _log.Text = (taken.From, taken.To) == (from, to)
                ? $"Снимки {from}–{to} в {ScreenshotMaker.OutputFolder}"
                : $"Вне баланса: снимаю {taken.From}–{taken.To} в {ScreenshotMaker.OutputFolder}";
        }
    }

    public void OnRestartLevelClicked() => GameSceneController.RestartLevel();

    public void OnNextLevelClicked() => DevLevelsSwitcher.Switch(1);

    /// <summary>Ends the level in play as a win, with its level end and the next level after it.</summary>
    public void OnWinLevelClicked()
    {
        if (FindObjectOfType<GameSceneController>() is not { } scene)
        {
            _log.Text = "Победа работает только в игре";
            return;
        }

        scene.Win();
        scene.CompleteLevel();
    }

    public void OnFreeHintsClicked()
    {
        FreeHints = !FreeHints;
        ShowFreeHints();
    }

    /// <summary>Sets the panel's objects; called by the builder before the object wakes.</summary>
    internal void Bind(InputField levelId, InputField levelOrder, InputField screenshotsFrom, InputField screenshotsTo, UiText levelRange, UiText freeHints, UiText log)
    {
        _levelIdInputField = levelId ?? throw new ArgumentNullException(nameof(levelId));
        _levelOrderInputField = levelOrder ?? throw new ArgumentNullException(nameof(levelOrder));
        _screenshotMakerFromLevelInputField = screenshotsFrom ?? throw new ArgumentNullException(nameof(screenshotsFrom));
        _screenshotMakerToLevelInputField = screenshotsTo ?? throw new ArgumentNullException(nameof(screenshotsTo));
        _levelRangeText = levelRange ?? throw new ArgumentNullException(nameof(levelRange));
        _freeHintsText = freeHints ?? throw new ArgumentNullException(nameof(freeHints));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    protected override void OnEnable()
    {
        var levels = ProjectController.LevelsManager;
        var count = levels?.LevelsCount ?? 0;
        _levelRangeText.Text = count == 0
            ? "Баланс не загружен"
            : string.Create(CultureInfo.InvariantCulture, $"Номера 0–{count - 1}, id {levels!.GetLevelId(0)}–{levels.GetLevelId(count - 1)}");
        _log.Text = string.Empty;
        ShowFreeHints();
    }

    private void StartOrder(int order)
    {
        var last = ProjectController.LevelsManager.LevelsCount - 1;
        if (order < 0 || order > last)
        {
            _log.Text = $"Номер вне баланса: 0–{last}";
            return;
        }

        DevLevelsSwitcher.Switch(order - ProjectController.UserProfileManager.UserSettings.CurrentLevelOrder);
    }

    private bool TryRead(InputField field, string label, out int value)
    {
        if (PanelNumbers.TryReadInt(label, field.Text, out value, out var error))
        {
            return true;
        }

        _log.Text = error!;
        return false;
    }

    private void ShowFreeHints() => _freeHintsText.Text = FreeHints ? "Бустеры бесплатно: да" : "Бустеры бесплатно: нет";
}
