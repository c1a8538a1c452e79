using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Storage.SaveSystem;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>
/// The physics and layout panel of the level-design scene: eleven numbers stored under
/// "gameplay_settings", and a reset that wipes the whole preference store once confirmed.
/// </summary>
/// <remarks>Main thread only. The scene builder binds the panel's objects before it wakes.</remarks>
public sealed class SettingsView : Behaviour
{
    private static readonly Color LogError = new(0.9f, 0.2f, 0.25f, 1f);

    private InputField[] _inputs = [];
    private UiText? _log;
    private GameObject? _resetConfirmation;
    private GameplaySettings _gameplaySettings = new();

    public string Log => _log?.Text ?? string.Empty;

    /// <summary>True while the reset waits for its confirmation.</summary>
    public bool IsResetAsked => _resetConfirmation?.ActiveSelf == true;

    public void Show()
    {
        _gameplaySettings = GameplayInstaller.LoadSettings();
        GameObject.SetActive(true);
        _resetConfirmation?.SetActive(false);
        SetLog(string.Empty);
        foreach (var (input, value) in _inputs.Zip(GameplaySettingsForm.Values(_gameplaySettings)))
        {
            input.Text = PanelNumbers.Show(value);
        }
    }

    public void Hide() => GameObject.SetActive(false);

    public void OnApplyButtonClicked()
    {
        if (!GameplaySettingsForm.TryRead(_inputs.Select(input => input.Text).ToList(), out var settings, out var error))
        {
            SetLog(error!);
            return;
        }

        SaverAndLoader.Save(GameplayInstaller.GameplaySettingsKey, settings);
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    /// <summary>Asks first: the reset wipes every stored record of the player, not only the tuning.</summary>
    public void OnResetButtonClicked()
    {
        if (_resetConfirmation is null)
        {
            OnResetConfirmed();
            return;
        }

        _resetConfirmation.SetActive(true);
    }

    public void OnResetConfirmed()
    {
        ProjectController.UserProfileManager.ClearAllUserData();
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    public void OnResetCancelled() => _resetConfirmation?.SetActive(false);

    /// <summary>Sets the scene's objects; called by the builder before the object wakes.</summary>
    /// <param name="inputs">The eleven inputs in the order of <see cref="GameplaySettingsForm.Labels"/>.</param>
    internal void Bind(IReadOnlyList<InputField> inputs, UiText? log, GameObject? resetConfirmation)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        if (inputs.Count != GameplaySettingsForm.Labels.Length)
        {
            throw new ArgumentException($"The panel has {GameplaySettingsForm.Labels.Length} inputs, not {inputs.Count}.", nameof(inputs));
        }

        _inputs = [.. inputs];
        _log = log;
        _resetConfirmation = resetConfirmation;
    }

    internal IReadOnlyList<InputField> Inputs => _inputs;

    private void SetLog(string text)
    {
        if (_log is not null)
        {
            _log.Text = text;
            _log.Color = LogError;
        }
    }
}
