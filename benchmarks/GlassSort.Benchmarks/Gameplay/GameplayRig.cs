/*
 * Sets up a playable board without a window, for benchmarks that load, save or step it. The
 * constructor works in order: preference store, managers, templates, then the controller, which
 * loads the level and gets one frame. PlayerPrefs.Store and the ProjectController managers are
 * static, so a second live rig would replace those of the first. Dispose shuts down the users of
 * the store before the store itself, and deletes the folder last.
 */
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Physics;
using GlassSort.Engine.Preferences;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Gameplay.Templates;
using GlassSort.Game.Levels;
using GlassSort.Game.Levels.Generation;
using GlassSort.Game.Scenes.Game;
using GlassSort.Game.Storage.Providers;
using GlassSort.Game.Storage.Serialization;
using Pellor.UserData;

namespace GlassSort.Benchmarks.Gameplay;

/// <summary>
/// A gameplay controller on a headless host with the game's templates, interface and a real
/// preference store in a temporary folder, playing a board of 20 glasses: 14 kinds of four
/// balls mixed over 14 glasses, and 6 empty ones.
/// </summary>
internal sealed class GameplayRig : IDisposable
{
    public const int Glasses = 20;
    private const int Kinds = 14;
    private const int Capacity = 4;

    /// <summary>
    /// The name is new for each rig, so no snapshot from an earlier run is found in the store.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "glass-sort-bench-" + Guid.NewGuid().ToString("N"));
    private readonly SqlitePreferenceStore _store;

    public GameplayRig()
    {
        Directory.CreateDirectory(_folder);
        _store = new SqlitePreferenceStore(Path.Combine(_folder, PlayerPrefs.FileName));
        PlayerPrefs.Store = _store;
        ProjectController.UserProfileManager = new UserProfileManager(new PlayerPrefsDataProvider(new FullJsonProvider()));
        ProjectController.LevelsManager = new LevelsManager(_folder, Resources.DataRoot, LevelsServerSettings.FromHost(null));

        var art = GameSceneArt.Shared;
        var material = new PhysicsMaterial("Element");
        GameplayTemplates.Register(art.Board, material);
        var hud = GameHud.Build(rightToLeft: false, FontAsset.Default);
        var sceneController = new GameObject("GameSceneController").AddComponent<GameSceneController>();
        Root = new GameObject("Board").Transform;
        var settings = new GameplaySettings();
        Controller = new GameplayController(Root, settings.GridData, settings, new FixedLevel(Level()), art.ElementsTable, null, sceneController, hud.Undo, hud.AddGlass, _ => { });
        Controller.LoadLevel();
        Host.Step(1f / 60f);
    }

    /// <summary>
    /// This initialiser runs before the constructor's body, so the host already exists when the
    /// first GameObject is made there.
    /// </summary>
    public GameHost Host { get; } = new(new GameHostOptions());

    public Transform Root { get; }

    public GameplayController Controller { get; }

    /// <summary>The stored text of the level snapshot, as the preference store holds it.</summary>
    public string StoredSnapshot() => _store.GetString(typeof(LevelSettings).FullName!, null) ?? throw new InvalidOperationException("No snapshot is stored.");

    /// <summary>
    /// Only builds the path. Whoever opens a file there should close it before the rig is disposed,
    /// as the folder is deleted with it.
    /// </summary>
    public string PathOf(string file) => Path.Combine(_folder, file);

    public void Dispose()
    {
        Controller.Dispose();
        Host.Dispose();
        // Detached first, so PlayerPrefs does not keep pointing at a disposed store.
        PlayerPrefs.Store = null;
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static LevelData Level()
    {
        // 5 and 14 share no factor, so each run of 14 indices gives each kind once and the 56
        // balls hold four of each. Glass 0 gets 0, 5, 10, 1 and glass 1 gets 6, 11, 2, 7.
        var balls = Enumerable.Range(0, Kinds * Capacity).Select(i => (i * 5) % Kinds).ToArray();
        var level = new LevelData();
        for (var k = 0; k < Glasses; k++)
        {
            var ids = k < Kinds ? balls.Skip(k * Capacity).Take(Capacity).ToList() : [];
            level.Zones.Add(new ZoneData { Id = k, Elements = ids, MaxSize = Capacity, CompleteSize = Capacity });
        }

        return level;
    }

    private sealed class FixedLevel(LevelData level) : IGenerator
    {
        public IDisposable? Generate(Action<LevelData?> onComplete)
        {
            // Calls back before Generate returns, with the same LevelData instance each time;
            // there is nothing left to cancel, hence the null.
            onComplete(level);
            return null;
        }
    }
}
