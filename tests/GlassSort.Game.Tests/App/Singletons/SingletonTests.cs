/*
 * Checks the lifetime rules of the singleton base classes and the lookup order of the container
 * contexts. Each test starts in scene 0 of a fresh host, with log messages collected in a list,
 * and then loads another scene to see which objects survive. Small nested types stand for each
 * kind: one that lasts for the run, one that belongs to a scene, data assets read from resources,
 * and a project and a scene context with different bindings.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.App.Container;
using GlassSort.Game.App.Singletons;
using GlassSort.Game.Tests.Core;
using Xunit;

namespace GlassSort.Game.Tests.App.Singletons;

public sealed class SingletonTests : IDisposable
{
    private readonly HostFixture _host = new();
    private readonly List<LogMessage> _log = [];

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so host, log and registered scenes
    /// are set up again each time. The frame lets scene 0 become active before a test creates
    /// objects in it.
    /// </summary>
    public SingletonTests()
    {
        Log.MessageReceived += _log.Add;
        SceneManager.Register(0, "First", _ => { });
        SceneManager.Register(1, "Second", _ => { });
        SceneManager.LoadScene(0);
        _host.AdvanceFrames(1);
    }

    public void Dispose()
    {
        // This delegate is a new one, but it equals the one added because list and method are the
        // same, so the removal works.
        Log.MessageReceived -= _log.Add;
        _host.Dispose();
    }

    [Fact]
    public void The_first_copy_of_a_run_singleton_stays_across_scenes_and_a_second_destroys_itself()
    {
        var first = new GameObject("First").AddComponent<RunService>();
        // Order matters: the copy created first wakes first and becomes the instance, and this one
        // finds it taken and destroys itself.
        var second = new GameObject("Second").AddComponent<RunService>();
        _host.AdvanceFrames(1);

        Assert.False(second.IsAlive, "the copy that woke second should be gone");
        Assert.Contains(_log, m => m.Text == $"The singleton instance [{typeof(RunService)}] already exists. We will destroy a new one");
        SceneManager.LoadScene(1);
        _host.AdvanceFrames(1);
        Assert.Same(first, RunService.Instance);
        Assert.True(first.IsAlive, "the run singleton should survive the scene load");
    }

    [Fact]
    public void A_scene_singleton_read_after_its_scene_went_is_made_anew_with_the_fixed_warnings()
    {
        // No SceneService exists yet, so reading the property creates one and logs the warning.
        // The read on the next line finds it and logs nothing.
        var first = SceneService.SceneInstance;
        Assert.Same(first, SceneService.SceneInstance);
        SceneManager.LoadScene(1);
        _host.AdvanceFrames(1);

        var second = SceneService.SceneInstance;

        Assert.NotSame(first, second);
        Assert.Equal(typeof(SceneService).FullName, second.GameObject.Name);
        // One warning for each creation, before and after the scene change; the repeated read in
        // between must not add a third.
        Assert.Equal(2, _log.Count(m => m.Text == $"The single scene singleton instance [{typeof(SceneService)}] doesn't exist in the scene. We will create a new one. You should know what you are doing"));
    }

    [Fact]
    public void The_container_answers_the_scene_registration_first_and_a_later_copy_destroys_itself()
    {
        var project = new GameObject("Container").AddComponent<TestProjectContext>();
        // This context belongs to the scene that is left, so it is gone at the end. The answer
        // "scene" below comes from the one that scene 2's builder creates.
        var scene = new GameObject("Scene Container").AddComponent<TestSceneContext>();
        SceneManager.Register(2, "With scene context", _ => new GameObject("Scene Container").AddComponent<TestSceneContext>());
        SceneManager.LoadScene(2);
        _host.AdvanceFrames(1);
        var later = new GameObject("Later").AddComponent<TestProjectContext>();
        _host.AdvanceFrames(1);

        Assert.Equal("scene", ProjectContext.GetInstance<string>());
        // The scene context binds no list, so the lookup falls through to the project context. A
        // type bound in neither, such as Uri below, gives null.
        Assert.Equal(new List<int> { 1 }, ProjectContext.GetInstance<List<int>>());
        Assert.Null(ProjectContext.GetInstance<Uri>());
        Assert.False(later.IsAlive, "a second project context should destroy itself");
        Assert.Same(project, ProjectContext.Instance);
        Assert.False(scene.IsAlive);
    }

    [Fact]
    public void A_data_asset_is_read_from_the_resource_of_its_short_name_or_made_empty()
    {
        // The data root is static, so it is saved here and put back in the finally block for the
        // tests that follow.
        var dataRoot = Resources.DataRoot;
        var folder = Directory.CreateTempSubdirectory("glass-sort-assets-").FullName;
        try
        {
            Resources.DataRoot = folder;
            File.WriteAllText(Path.Combine(folder, "tuning.json"), "{\"speed\": 3}");
            // The resource name is the class name without its namespace, while the file may be
            // called anything.
            Resources.RegisterFile(nameof(StoredTuning), "tuning.json");

            Assert.Equal(3, StoredTuning.Instance.speed);
            Assert.Same(StoredTuning.Instance, StoredTuning.Instance);
            // No resource is registered for MissingTuning, so the instance keeps the field
            // initialiser's 1.
            Assert.Equal(1, MissingTuning.Instance.speed);
        }
        finally
        {
            Resources.DataRoot = dataRoot;
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class RunService : ComponentSingleton<RunService>
    {
    }

    private sealed class SceneService : SingleSceneComponentSingleton<SceneService>
    {
    }

    [Serializable]
    private sealed class StoredTuning : DataAssetSingleton<StoredTuning>
    {
        public int speed = 1;
    }

    [Serializable]
    private sealed class MissingTuning : DataAssetSingleton<MissingTuning>
    {
        public int speed = 1;
    }

    private sealed class TestProjectContext : ProjectContext
    {
        protected override void InitContainer()
        {
            // Both contexts bind a string, which lets the test see which is asked first; the list
            // is bound only here.
            Bind("project");
            Bind(new List<int> { 1 });
        }
    }

    private sealed class TestSceneContext : SceneContext
    {
        protected override void InitContainer() => Bind("scene");
    }
}
