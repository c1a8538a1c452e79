using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Touch;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Gameplay.Events;
using GlassSort.Game.Gameplay.Zones;
using GlassSort.Game.Scenes.Game;
using GlassSort.Game.Tests.App;
using Pellor.UserData;

namespace GlassSort.Game.Tests.Gameplay.Play;

/// <summary>
/// The real "Game" scene on a headless host over fresh services, playing a level planted as the
/// saved level in progress (or the level order's own level). Dispose it at the end of the test.
/// </summary>
internal sealed class GameSceneFixture : IDisposable
{
    private readonly ServicesFixture _services = new();
    private readonly List<(SortZone From, SortZone To, int Element)> _steps = [];
    private int _gameOvers;

    public GameSceneFixture()
    {
        GameScene.Register();
        EventHolder<GameplayEvents>.Dispatcher.AddListener<SortZone, SortZone, Game.Gameplay.Elements.SortElement>(GameplayEvents.Step, RecordStep);
        EventHolder<GameplayEvents>.Dispatcher.AddListener(GameplayEvents.GameOver, RecordGameOver);
    }

    public ServicesFixture Services => _services;

    public UserProfileManager Profile => ProjectController.UserProfileManager;

    public GameplayInstaller Installer { get; private set; } = null!;

    public GameplayController Controller => Installer.GameplayController;

    public IReadOnlyList<SortZone> Zones => Controller.Zones;

    public IReadOnlyList<(SortZone From, SortZone To, int Element)> Steps => _steps;

    public int GameOvers => _gameOvers;

    /// <summary>Element ids per glass, bottom first, in board order.</summary>
    public int[][] Contents => Zones.Select(zone => zone.Elements.Select(element => element.Id).ToArray()).ToArray();

    /// <summary>A level of glasses of <paramref name="capacity"/> places holding <paramref name="contents"/>, with both stocks as given (-1: fresh).</summary>
    public static LevelData Level(int capacity, int undo, int addGlass, params int[][] contents) => new()
    {
        UndoCount = undo,
        AddGlassCount = addGlass,
        Zones = contents.Select((ids, k) => new ZoneData { Id = k, Elements = [.. ids], MaxSize = capacity, CompleteSize = capacity }).ToList(),
    };

    /// <summary>Plants <paramref name="level"/> as the saved level (none: the level order's own level) and loads the scene until its board stands.</summary>
    public GameSceneFixture Load(LevelData? level = null)
    {
        Profile.LevelSettings.LevelData = level;
        SceneManager.LoadScene(GameScene.Name);
        _services.StepUntil(() => EngineObject.FindObjectOfType<GameplayInstaller>() is { } installer && installer.GameplayController.Zones.Count > 0, "the game scene should build its board");
        Installer = EngineObject.FindObjectOfType<GameplayInstaller>()!;
        Settle();
        return this;
    }

    /// <summary>Taps glass <paramref name="index"/> through its touch area.</summary>
    public void Tap(int index) => Zones[index].GetComponentInChildren<BoxTouchArea>()!.Tap();

    /// <summary>Taps a move and lets the flight and the drop finish.</summary>
    public void Move(int from, int to)
    {
        Tap(from);
        Step(2);
        Tap(to);
        Settle();
    }

    public void Step(int frames = 1) => _services.Step(frames);

    /// <summary>Runs frames until no animation holds the input (at most two seconds of game time).</summary>
    public void Settle()
    {
        Step(6);
        for (var i = 0; i < 120 && GameplayController.IsInputLocked && !GameplayController.LevelCompleted; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of host time; the host's real-time clock advances with its frames.</summary>
    public void StepSeconds(float seconds) => _services.StepSeconds(seconds);

    public void Dispose()
    {
        EventHolder<GameplayEvents>.Dispatcher.RemoveListener<SortZone, SortZone, Game.Gameplay.Elements.SortElement>(GameplayEvents.Step, RecordStep);
        EventHolder<GameplayEvents>.Dispatcher.RemoveListener(GameplayEvents.GameOver, RecordGameOver);
        _services.Dispose();
    }

    private void RecordStep(SortZone from, SortZone to, Game.Gameplay.Elements.SortElement element) => _steps.Add((from, to, element.Id));

    private void RecordGameOver() => _gameOvers++;
}
