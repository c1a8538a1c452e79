using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Physics;
using GlassSort.Engine.Preferences;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Core;
using GlassSort.Game.Gameplay.Board;
using GlassSort.Game.Gameplay.Boosters;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Gameplay.Events;
using GlassSort.Game.Gameplay.Keyboard;
using GlassSort.Game.Levels.DevTools;
using GlassSort.Game.Levels.Generation;
using GlassSort.Game.Screens.AddGlass;
using GlassSort.Game.Screens.AreYouSure;
using GlassSort.Game.Storage.SaveSystem;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Gameplay;

/// <summary>
/// Assembles a game scene's gameplay when it wakes: physics settings, the level source, the
/// gameplay controller with the scene's objects, and the buttons' actions; shows the won board
/// on its panel with the camera drawn back.
/// </summary>
/// <remarks>Main thread only. The scene builder sets its objects before it wakes.</remarks>
public sealed class GameplayInstaller : Behaviour
{
    /// <summary>Most glasses a board may have for the add-glass booster.</summary>
    public const int MaxCountGlassInGame = Levels.LevelLimits.MaxGlasses;

    /// <summary>Preference key of the developer's physics and size settings.</summary>
    public const string GameplaySettingsKey = "gameplay_settings";

    private const string _GameSceneName = "Game";

    private Transform _root = null!;
    private PhysicsMaterial _elementMaterial = null!;
    private ElementsTable _elementsTable = null!;
    private GameObject? _loadingView;
    private Camera _gameCamera = null!;
    private float _gameCameraFow = 10f;
    private float _gameCameraFowDuration = 0.5f;
    private GameObject _buttonsContainer = null!;
    private BackGamePlay? _backGamePlay;
    private Template _backGamePlayPrefab = null!;
    private Button _restartButton = null!;
    private Button? _hintButton;
    private GameSceneController _gameSceneController = null!;
    private EventSystem? _eventSystem;
    private Boost _undo = null!;
    private Boost _addGlass = null!;
    private GameplayController? _gameplayController;
    private GameplaySettings _gameplaySettings = new();
    private IWindowsManager? _windowsManager;

    public GameplayController GameplayController =>
        _gameplayController ?? throw new InvalidOperationException("The gameplay installer has not woken yet.");

    public GameplaySettings GameplaySettings => _gameplaySettings;

    public BackGamePlay? BackGamePlay => _backGamePlay;

    public Boost UndoBooster => _undo;

    public Boost AddGlassBooster => _addGlass;

    public Button RestartButton => _restartButton;

    public Button? HintButton => _hintButton;

    /// <summary>Reads the developer's settings, or the defaults when none (or unreadable ones) are stored.</summary>
    public static GameplaySettings LoadSettings() => LoadStored<GameplaySettings>(GameplaySettingsKey);

    public bool CanAddGlass() => GameplayController.GetCurrentCountZones() < MaxCountGlassInGame;

    /// <summary>The win callback of the controller: UI input is off while the level ends.</summary>
    public void EnableEventSystem(bool enable)
    {
        if (_eventSystem is not null)
        {
            _eventSystem.Enabled = enable;
        }
    }

    public void OnRestartButtonClicked()
    {
        if (GameplayController.IsInputLocked)
        {
            return;
        }

        GameplayController.IsInputLocked = true;
        if (_windowsManager is null)
        {
            GameSceneController.RestartLevel();
            return;
        }

        _windowsManager.Open<AreYouSurePopupController>(true);
    }

    public void OnHintButtonClicked() => GameplayController.OnHintButtonClicked();

    /// <summary>Runs an undo without touching the stock.</summary>
    public void UndoRun() => GameplayController.OnUndoButtonClicked();

    /// <summary>Adds a glass without touching the stock.</summary>
    public void AddGlassRun() => GameplayController.OnAddGlassButtonClicked();

    public void OnNextButtonClicked()
    {
        if (GameplayController.IsInputLocked)
        {
            return;
        }

        GameplayController.IsInputLocked = true;
        PlayerPrefs.DeleteKey(PresetGenerator.LastGeneratedKey);
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    public void OnRestartButtonClickedFromGameOver()
    {
        GameplayController.IsInputLocked = true;
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    /// <summary>The undo booster's action; the booster has checked its stock.</summary>
    public void OnUndoButtonClicked()
    {
        if (GameplayController.IsInputLocked || GameplayController.IsBoostLocked)
        {
            return;
        }

        var controller = GameplayController;
        if (DeveloperPanel.FreeHints)
        {
            _undo.PlayAnimation = controller.OnUndoButtonClicked();
            return;
        }

        if (_undo.Count > 0 && controller.OnUndoButtonClicked())
        {
            _undo.Count--;
            _undo.PlayAnimation = true;
            controller.SaveLevel();
            return;
        }

        _undo.PlayAnimation = false;
    }

    /// <summary>The add-glass booster's action; the 20th glass disables the booster.</summary>
    public void OnAddGlassButtonClicked()
    {
        if (GameplayController.IsInputLocked || GameplayController.IsBoostLocked)
        {
            return;
        }

        GameplayController.ActiveZone?.Reset();
        GameplayController.IsInputLocked = true;
        var ok = CanAddGlass();
        _addGlass.CanClick = ok;
        // Free boosters still keep the glass limit: a 21st glass would not fit the board.
        if (DeveloperPanel.FreeHints && ok)
        {
            _addGlass.PlayAnimation = true;
            GameplayController.OnAddGlassButtonClicked();
            _addGlass.CanClick = CanAddGlass();
            return;
        }

        if (_addGlass.Count > 0 && ok)
        {
            var controller = GameplayController;
            controller.OnAddGlassButtonClicked();
            _addGlass.Count--;
            _addGlass.PlayAnimation = true;
            controller.SaveLevel();
            _addGlass.CanClick = CanAddGlass();
            return;
        }

        _addGlass.PlayAnimation = false;
        GameplayController.IsInputLocked = false;
    }

    public void ShowButtonsContainer(bool show) => _buttonsContainer.SetActive(show);

    public void ShowBackGamePlay(bool show)
    {
        if (_backGamePlay is null)
        {
            var made = _backGamePlayPrefab.Instantiate(_root);
            _backGamePlay = made.GetComponent<BackGamePlay>()
                ?? throw new InvalidOperationException($"The win background's template made \"{made.Name}\" without a {nameof(Gameplay.BackGamePlay)}.");
        }

        var controller = GameplayController;
        _backGamePlay.SetSize(controller.GetZoneSize(), controller.GetZoneOffset(), controller.GetRowCount(), controller.GetCenterRows());
        _backGamePlay.Show(show);
    }

    /// <summary>Draws the camera back for the won board.</summary>
    public void SetCameraFow() =>
        _gameCamera.DoFieldOfView(_gameCamera.FieldOfView + _gameCameraFow, ReducedMotion.Movement(_gameCameraFowDuration)).SetLink(_gameCamera.GameObject);

    /// <summary>Sets the scene's objects; called by the scene builder before the object wakes.</summary>
    internal void Bind(GameplaySceneObjects objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        _root = objects.Root;
        _elementMaterial = objects.ElementMaterial;
        _elementsTable = objects.ElementsTable;
        _loadingView = objects.LoadingView;
        _gameCamera = objects.GameCamera;
        _buttonsContainer = objects.ButtonsContainer;
        _backGamePlayPrefab = objects.BackGamePlayPrefab;
        _restartButton = objects.RestartButton;
        _hintButton = objects.HintButton;
        _gameSceneController = objects.GameSceneController;
        _eventSystem = objects.EventSystem;
        _undo = objects.Undo;
        _addGlass = objects.AddGlass;
        _windowsManager = objects.WindowsManager;
    }

    protected override void Awake()
    {
        _gameplaySettings = LoadSettings();
        BoardPhysics.Apply(_gameplaySettings, _elementMaterial);
        _gameSceneController.Init();
        var source = CreateLevelSource();
        _gameplayController = new GameplayController(
            _root, _gameplaySettings.GridData, _gameplaySettings, source, _elementsTable, _loadingView, _gameSceneController, _undo, _addGlass, EnableEventSystem);
        _gameplayController.LoadLevel();
        GameObject.AddComponent<BoardKeyboard>().Bind(this, KeyBindings.Current);
    }

    protected override void OnEnable()
    {
        _undo.UnSubscribe();
        _addGlass.UnSubscribe();
        _restartButton.OnClick.RemoveAllListeners();
        _undo.Subscribe(OnUndoButtonClicked, _windowsManager);
        _addGlass.Subscribe(OnAddGlassButtonClicked, _windowsManager);
        _addGlass.CanClick = CanAddGlass();
        _restartButton.OnClick.AddListener(OnRestartButtonClicked);
        _hintButton?.OnClick.RemoveAllListeners();
        _hintButton?.OnClick.AddListener(OnHintButtonClicked);
        GameSceneController.GameWin += GameWin;
        EventHolder<GameplayEvents>.Dispatcher.AddListener(GameplayEvents.GameOver, OnGameOver);
    }

    protected override void OnDisable()
    {
        _undo.UnSubscribe();
        _addGlass.UnSubscribe();
        _restartButton.OnClick.RemoveAllListeners();
        _hintButton?.OnClick.RemoveAllListeners();
        GameSceneController.GameWin -= GameWin;
        EventHolder<GameplayEvents>.Dispatcher.RemoveListener(GameplayEvents.GameOver, OnGameOver);
    }

    protected override void OnDestroy() => _gameplayController?.Dispose();

    private IGenerator CreateLevelSource()
    {
        if (SceneManager.ActiveScene.Name == _GameSceneName)
        {
            return new PlaceholderGenerator(ProjectController.UserProfileManager, ProjectController.LevelsManager);
        }

        return new PresetGenerator(LoadStored<GeneratorSettings>(GeneratorSettings.PreferenceKey));
    }

    /// <summary>The record stored under <paramref name="key"/>, or a fresh one when none (or an unreadable one) is stored.</summary>
    internal static T LoadStored<T>(string key)
        where T : class, new()
    {
        try
        {
            return SaverAndLoader.Load<T>(key) ?? new T();
        }
        catch (Exception exception) when (exception is ArgumentException or FormatException or OverflowException)
        {
            Log.Error($"[Gameplay] The stored \"{key}\" cannot be read ({exception.Message}); the defaults are used.");
            return new T();
        }
    }

    private void GameWin()
    {
        ShowButtonsContainer(false);
        ShowBackGamePlay(true);
        SetCameraFow();
    }

    // The hint found no useful move and left the board locked: the no-moves popup offers an extra
    // glass (while the stock and the glass limit allow one) or a fresh start, and unlocks the board as it closes.
    private void OnGameOver()
    {
        if (_windowsManager is null)
        {
            GameplayController.IsInputLocked = false;
            return;
        }

        // An empty stock still offers the glass: the booster's press goes through its rewarded video.
        var canAddGlass = CanAddGlass();
        _windowsManager.Open<AddGlassWindowController, AddGlassWindowActions>(
            new AddGlassWindowActions(canAddGlass ? AddGlassFromPopup : null, GameSceneController.RestartLevel, ReleaseInput),
            true);
    }

    private void AddGlassFromPopup()
    {
        ReleaseInput();
        _addGlass.OnClick(_addGlass.OnClickAction);
    }

    private static void ReleaseInput() => GameplayController.IsInputLocked = false;
}
