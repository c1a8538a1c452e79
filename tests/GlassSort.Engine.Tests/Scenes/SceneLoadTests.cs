/*
 * Checks that scenes built by registered delegates load in step with the frame loop, and that a
 * single load clears what an additive load keeps. xUnit creates a new instance for each test, so
 * the constructor registers Menu and Game anew and Dispose takes the event handler off again. The
 * tests request a load, advance frames through the fixture, then compare the active scene, the
 * shared lifecycle journal and the load events gathered in _loaded.
 */
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tests.Hosting;
using GlassSort.Engine.Tests.SceneGraph;
using GlassSort.Engine.Timing;
using Xunit;

namespace GlassSort.Engine.Tests.Scenes;

public sealed class SceneLoadTests : IDisposable
{
    private readonly HostFixture _fixture = new();
    private readonly List<(Scene Scene, LoadSceneMode Mode)> _loaded = [];

    public SceneLoadTests()
    {
        // The journal is static, so entries left by an earlier test would mix into the lists
        // compared here.
        LifecycleRecorder.Journal.Clear();
        Time.FixedDeltaTime = 100f; // no fixed steps in these journals
        SceneManager.SceneLoaded += OnLoaded;
        SceneManager.Register(0, "Menu", _ =>
        {
            new GameObject("menu").AddComponent<LifecycleRecorder>();
            var keeper = new GameObject("keeper");
            keeper.AddComponent<LifecycleRecorder>();
            EngineObject.DontDestroyOnLoad(keeper);
        });
        SceneManager.Register(1, "Game", _ => new GameObject("game").AddComponent<LifecycleRecorder>());
    }

    public void Dispose()
    {
        // The event is static and would go on calling the handler of this finished instance.
        SceneManager.SceneLoaded -= OnLoaded;
        _fixture.Dispose();
    }

    [Fact]
    public void A_single_load_tears_down_the_old_scene_and_keeps_the_survivors()
    {
        SceneManager.LoadScene("Menu");
        _fixture.AdvanceFrames(2);
        SceneManager.LoadScene(1);
        // LoadScene only requests the load, so Menu stays active until a frame runs.
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        _fixture.AdvanceFrames(2);

        Assert.Equal(new Scene("Game", 1), SceneManager.ActiveScene);
        // A load takes effect at the end of a frame, after LateUpdate. Frame 1 wakes menu, frame 2
        // starts and updates it, and frame 3 updates it once more before tearing it down.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], LifecycleRecorder.For("menu"));
        Assert.DoesNotContain("OnDestroy", LifecycleRecorder.For("keeper"));
        // Game wakes at the end of frame 3, which leaves frame 4 as its only update.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], LifecycleRecorder.For("game"));

        var journal = LifecycleRecorder.Journal;
        Assert.True(journal.IndexOf("menu:OnDestroy") < journal.IndexOf("game:Awake"), "the old scene is torn down before the new one is built");
        Assert.Equal("DontDestroyOnLoad", GameObject.Find("keeper")!.Scene.Name);
        Assert.Equal([(new Scene("Menu", 0), LoadSceneMode.Single), (new Scene("Game", 1), LoadSceneMode.Single)], _loaded);
    }

    [Fact]
    public void An_additive_load_keeps_the_objects_already_there()
    {
        SceneManager.LoadScene("Menu");
        _fixture.AdvanceFrames(1);
        SceneManager.LoadScene("Game", LoadSceneMode.Additive);
        _fixture.AdvanceFrames(1);

        Assert.NotNull(GameObject.Find("menu"));
        Assert.Equal("Game", GameObject.Find("game")!.Scene.Name);
        Assert.Equal((new Scene("Game", 1), LoadSceneMode.Additive), _loaded[^1]);
    }

    [Fact]
    public void A_scene_builder_sets_its_objects_up_before_any_of_them_wakes()
    {
        int? seenInAwake = null;
        SceneManager.Register(2, "Wired", _ =>
        {
            // Awake is held back while the builder runs. If AddComponent called it at once, Seen
            // would still be null here and seenInAwake would never be set.
            var probe = new GameObject("probe").AddComponent<AwakeProbe>();
            probe.Value = 7;
            probe.Seen = v => seenInAwake = v;
        });

        SceneManager.LoadScene("Wired");
        _fixture.AdvanceFrames(1);

        Assert.Equal(7, seenInAwake);
    }

    [Fact]
    public void Time_since_level_load_restarts_with_each_load()
    {
        _fixture.AdvanceFrames(10, 0.1f);
        SceneManager.LoadScene("Game");
        // The load comes at the end of this frame, so its 0.1 s does not count; the five frames
        // that follow add up to 0.5.
        _fixture.AdvanceFrames(1, 0.1f);
        Assert.Equal(0f, Time.TimeSinceLevelLoad);
        _fixture.AdvanceFrames(5, 0.1f);
        Assert.Equal(0.5f, Time.TimeSinceLevelLoad, 4);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_an_error_and_changes_nothing()
    {
        SceneManager.LoadScene("Nowhere");
        SceneManager.LoadScene(42);
        _fixture.AdvanceFrames(1);

        // One error comes from the unknown name and one from the unknown index.
        Assert.Equal(2, _fixture.Errors.Count());
        Assert.Empty(_loaded);
    }

    private void OnLoaded(Scene scene, LoadSceneMode mode) => _loaded.Add((scene, mode));

    private sealed class AwakeProbe : Behaviour
    {
        public int Value { get; set; }

        public Action<int>? Seen { get; set; }

        protected override void Awake() => Seen?.Invoke(Value);
    }
}
