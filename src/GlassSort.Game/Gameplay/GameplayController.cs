using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Preferences;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scheduling;
using GlassSort.Game.App;
using GlassSort.Game.Core;
using GlassSort.Game.Gameplay.Board;
using GlassSort.Game.Gameplay.Boosters;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Gameplay.Elements;
using GlassSort.Game.Gameplay.Events;
using GlassSort.Game.Gameplay.Zones;
using GlassSort.Game.Levels.Generation;
using Pellor.UserData;

namespace GlassSort.Game.Gameplay;

/// <summary>
/// The per-level game logic: asks a level source for a level, builds and lays out the board,
/// fits the camera, records every move, saves the level after every change and hands a won
/// level to the game scene controller. Undo, hint and add glass are in the other parts of the class.
/// </summary>
/// <remarks>Main thread only. Lives as long as its game scene; <see cref="Dispose"/> it with the scene.</remarks>
public sealed partial class GameplayController : IDisposable
{
    /// <summary>Real seconds between the winning move and the level-end continuation.</summary>
    private const float _LevelEndDelay = 1f;

    private const float _FadeInDuration = 0.5f;
    private const float _FadeInDelay = 0.2f;
    private const string _GeneratorSceneName = "Generator";

    private readonly BoardFactory _boardFactory;
    private readonly Transform _gameplayRoot;
    private readonly GridData _gridData;
    private readonly GameplaySettings _gameplaySettings;
    private readonly IGenerator _generator;
    private readonly GameObject? _loadingView;
    private readonly GameSceneController _gameSceneController;
    private readonly Boost _undo;
    private readonly Boost _addGlass;
    private readonly Action<bool> _onWin;
    private readonly UserProfileManager _userProfileManager;
    private List<SortZone> _zones = [];
    private List<StepData> _steps = [];
    private List<StepData> _hints = [];
    private int _cupSize;
    private int _maxElements;
    private IDisposable? _levelEnd;

    /// <param name="root">Parent of every board object; its children are the board.</param>
    /// <param name="loadingView">Shown while a level is generated; none in scenes that never generate.</param>
    /// <param name="onWin">Called with false as the level is won and with true once the level end has run.</param>
    public GameplayController(
        Transform root,
        GridData gridData,
        GameplaySettings gameplaySettings,
        IGenerator generator,
        ElementsTable elementsTable,
        GameObject? loadingView,
        GameSceneController gameSceneController,
        Boost undo,
        Boost addGlass,
        Action<bool> onWin)
    {
        _gameplayRoot = root ?? throw new ArgumentNullException(nameof(root));
        _gridData = gridData ?? throw new ArgumentNullException(nameof(gridData));
        _gameplaySettings = gameplaySettings ?? throw new ArgumentNullException(nameof(gameplaySettings));
        _generator = generator ?? throw new ArgumentNullException(nameof(generator));
        _boardFactory = new BoardFactory(elementsTable ?? throw new ArgumentNullException(nameof(elementsTable)), gameplaySettings);
        _loadingView = loadingView;
        _gameSceneController = gameSceneController ?? throw new ArgumentNullException(nameof(gameSceneController));
        _undo = undo ?? throw new ArgumentNullException(nameof(undo));
        _addGlass = addGlass ?? throw new ArgumentNullException(nameof(addGlass));
        _onWin = onWin ?? throw new ArgumentNullException(nameof(onWin));
        _userProfileManager = ProjectController.UserProfileManager;
        EventHolder<GameplayEvents>.Dispatcher.AddListener<SortZone, SortZone, SortElement>(GameplayEvents.Step, OnStep);
    }

    /// <summary>The glasses in board order: first row left to right, then the second row.</summary>
    public IReadOnlyList<SortZone> Zones => _zones;

    /// <summary>Capacity every glass of the level has.</summary>
    public int CupSize => _cupSize;

    /// <summary>How many equal elements complete a glass of the level.</summary>
    public int CompleteSize => _maxElements;

    /// <summary>Abandons the board and any pending generation, and asks the level source for a new level.</summary>
    public void LoadLevel()
    {
        IsInputLocked = true;
        LostTaps.Current.Forget();
        _steps = [];
        _hints = [];
        ActiveElement = null;
        ActiveZone = null;
        _levelEnd?.Dispose();
        _levelEnd = null;
        foreach (var child in _gameplayRoot.Children.ToArray())
        {
            EngineObject.Destroy(child.GameObject);
        }

        _zones = [];
        GenerationProcess?.Dispose();
        GenerationProcess = _generator.Generate(BuildBoard);
        if (GenerationProcess is not null)
        {
            _loadingView?.SetActive(true);
        }
    }

    /// <summary>Stores the board and the stocks as <see cref="GetLevelDataToSave"/> gives them, written straight into their stored text and durable at once.</summary>
    public void SaveLevel()
    {
        var settings = _userProfileManager.LevelSettings;
        var snapshot = settings.BeginSnapshot();
        foreach (var zone in _zones)
        {
            snapshot.BeginZone(zone.Id);
            var elements = zone.Elements;
            for (var i = 0; i < elements.Count; i++)
            {
                snapshot.Element(elements[i].Id);
            }

            snapshot.EndZone(zone.MaxSize, _maxElements);
        }

        snapshot.End(_undo.Count, _addGlass.Count);
        settings.SaveSnapshot();
    }

    /// <summary>The board as a level: every glass in board order with its contents, and the two stocks.</summary>
    public LevelData GetLevelDataToSave()
    {
        var level = new LevelData { UndoCount = _undo.Count, AddGlassCount = _addGlass.Count };
        foreach (var zone in _zones)
        {
            level.Zones.Add(new ZoneData
            {
                Id = zone.Id,
                MaxSize = zone.MaxSize,
                CompleteSize = _maxElements,
                Elements = zone.Elements.Select(element => element.Id).ToList(),
            });
        }

        return level;
    }

    /// <summary>Tests every glass (so every glass's marks are drawn) and ends the level when all are complete.</summary>
    public void CheckCompleteZones()
    {
        var allComplete = true;
        foreach (var zone in _zones)
        {
            allComplete &= zone.IsComplete();
        }

        if (allComplete)
        {
            OnLevelComplete();
        }
    }

    public int GetCurrentCountZones() => _zones.Count;

    /// <summary>The object name of the glass at <paramref name="index"/> in board order, unique on the board.</summary>
    public static string ZoneName(int index) => "Glass " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose()
    {
        GenerationProcess?.Dispose();
        GenerationProcess = null;
        _levelEnd?.Dispose();
        _levelEnd = null;
        EventHolder<GameplayEvents>.Dispatcher.RemoveListener<SortZone, SortZone, SortElement>(GameplayEvents.Step, OnStep);
    }

    private void OnStep(SortZone from, SortZone to, SortElement element)
    {
        SaveLevel();
        GameCounter.MovesCount++;
        _hints.Clear();
        _steps.Add(new StepData(from, to, element));
        CheckCompleteZones();
    }

    private void OnLevelComplete()
    {
        IsInputLocked = true;
        _onWin(false);
        _gameSceneController.Win();

        // Real time, so a game slowed or paused by the time scale still ends its level.
        _levelEnd = Scheduler.RunAfterRealtime(_LevelEndDelay, () =>
        {
            _levelEnd = null;
            _gameSceneController.CompleteLevel();
            _onWin(true);
            if (SceneManager.ActiveScene.Name == _GeneratorSceneName)
            {
                PlayerPrefs.DeleteKey(PresetGenerator.LastGeneratedKey);
            }
        });
    }

    private void BuildBoard(LevelData? level)
    {
        if (level is null)
        {
            _loadingView?.SetActive(false);
            GenerationProcess = null;
            Log.Error("[Gameplay] The level source gave no level; the board stays empty.");
            return;
        }

        if (_boardFactory.Check(level) is { } fault)
        {
            RefuseLevel(level, fault);
            return;
        }

        _cupSize = BoardLayout.CupSize(level);
        _maxElements = BoardLayout.CompleteSize(level);
        _loadingView?.SetActive(false);
        if (GenerationProcess is not null)
        {
            PlayerPrefs.SetString(PresetGenerator.LastGeneratedKey, level.ToEngineJson());
            GenerationProcess = null;
        }

        var count = level.Zones.Count;
        var positions = GetZonePositions(count);
        for (var k = 0; k < count; k++)
        {
            var data = level.Zones[k];
            var zone = _boardFactory.CreateZone(_gameplayRoot, positions[k], data.Id, _cupSize, _maxElements, data.Elements);
            zone.GameObject.Name = ZoneName(k);
            _zones.Add(zone);
        }

        // After the glasses exist: the fit measures them.
        SetCameraFow(GetHalf(count), count, false);

        SetBoosterStocks(level);
        IsInputLocked = false;
        LevelCompleted = false;
        IsBoostLocked = false;
        foreach (var element in _zones.SelectMany(zone => zone.Elements))
        {
            element.Show(_FadeInDuration, null, _FadeInDelay);
        }

        CheckCompleteZones();
    }

    private void SetBoosterStocks(LevelData level)
    {
        _undo.CanClick = true;
        if (level.UndoCount == -1)
        {
            _addGlass.CanClick = true;
            _undo.ResetBoostCount();
            _addGlass.Count = _addGlass.Count;
            return;
        }

        _addGlass.CanClick = _zones.Count < GameplayInstaller.MaxCountGlassInGame;
        _undo.Count = level.UndoCount;
        _addGlass.Count = level.AddGlassCount;
    }

    // A level naming a ball kind the catalogue lacks cannot be shown. A saved snapshot like that is
    // dropped so the level order's own level loads; a shipped level like that leaves the board empty.
    private void RefuseLevel(LevelData level, string fault)
    {
        _loadingView?.SetActive(false);
        GenerationProcess = null;
        if (level.UndoCount != -1 && _userProfileManager.LevelSettings.LevelData is not null)
        {
            Log.Error($"[Gameplay] The saved level cannot be shown ({fault}); it is dropped and the level starts afresh.");
            _userProfileManager.LevelSettings.LevelData = null;
            LoadLevel();
            return;
        }

        Log.Error($"[Gameplay] The level cannot be shown: {fault}.");
    }
}
