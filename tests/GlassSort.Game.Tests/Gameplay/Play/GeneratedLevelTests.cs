/*
 * Tests how GameplayController behaves while its level is still being made. Controller wires it up
 * by hand without loading the game scene, and LaterSource keeps the completion callback until a
 * test calls Deliver, so the wait itself can be inspected. Both tests create the services before
 * the controller and dispose the controller themselves.
 */
using GlassSort.Engine.Physics;
using GlassSort.Engine.Preferences;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Gameplay.Templates;
using GlassSort.Game.Levels.Generation;
using GlassSort.Game.Scenes.Game;
using GlassSort.Game.Tests.App;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Play;

public sealed class GeneratedLevelTests
{
    [Fact]
    public void A_level_that_comes_later_shows_the_loading_view_until_it_arrives_and_is_kept_as_the_last_generated()
    {
        using var services = new ServicesFixture();
        var (controller, source, loading) = Controller();

        controller.LoadLevel();
        Assert.NotNull(GameplayController.GenerationProcess);
        Assert.True(loading.ActiveSelf, "the loading view should show while the level is made");
        Assert.True(GameplayController.IsInputLocked, "the board should wait for its level");

        // Deliver runs the callback directly, so the checks below need no frames in between.
        source.Deliver(GameSceneFixture.Level(4, -1, -1, [0, 1, 0, 1], [1, 0, 1, 0], []));

        Assert.Null(GameplayController.GenerationProcess);
        Assert.False(loading.ActiveSelf, "the loading view should hide with the level built");
        Assert.Equal(3, controller.Zones.Count);
        Assert.Contains("\"Elements\":[0,1,0,1]", PlayerPrefs.GetString(PresetGenerator.LastGeneratedKey), StringComparison.Ordinal);
        controller.Dispose();
    }

    [Fact]
    public void Loading_again_abandons_the_pending_level()
    {
        using var services = new ServicesFixture();
        var (controller, source, _) = Controller();
        controller.LoadLevel();
        // The handle is kept here because the next Generate call replaces Pending with a new one.
        var first = source.Pending!;

        controller.LoadLevel();
        controller.Dispose();

        Assert.True(first.Disposed, "a new load should abandon the pending generation");
        Assert.True(source.Pending!.Disposed, "disposing the controller should abandon its generation");
        Assert.Null(GameplayController.GenerationProcess);
    }

    /// <summary>
    /// Returns the controller with the two pieces the tests steer or watch: the level source and
    /// the loading object.
    /// </summary>
    private static (GameplayController Controller, LaterSource Source, GameObject Loading) Controller()
    {
        var art = GameSceneArt.Shared;
        GameplayTemplates.Register(art.Board, new PhysicsMaterial("Element"));
        var hud = GameHud.Build(rightToLeft: false, FontAsset.Default);
        var loading = new GameObject("Loading");
        // The view starts hidden, so finding it active later shows that LoadLevel turned it on.
        loading.SetActive(false);
        var source = new LaterSource();
        var settings = new GameplaySettings();
        var sceneController = new GameObject("GameSceneController").AddComponent<GameSceneController>();
        var controller = new GameplayController(new GameObject("Board").Transform, settings.GridData, settings, source, art.ElementsTable, loading, sceneController, hud.Undo, hud.AddGlass, _ => { });
        return (controller, source, loading);
    }

    /// <summary>
    /// A generator that never finishes by itself. It remembers the latest callback only, so a
    /// second Generate call makes the first one unreachable.
    /// </summary>
    private sealed class LaterSource : IGenerator
    {
        private Action<LevelData?>? _onComplete;

        public Handle? Pending { get; private set; }

        public IDisposable? Generate(Action<LevelData?> onComplete)
        {
            _onComplete = onComplete;
            return Pending = new Handle();
        }

        /// <summary>
        /// Needs an earlier Generate call, since there is no callback before it and the call would
        /// throw.
        /// </summary>
        public void Deliver(LevelData level) => _onComplete!(level);

        /// <summary>
        /// Records that it was disposed and does nothing more; Deliver would still call the
        /// callback afterwards.
        /// </summary>
        public sealed class Handle : IDisposable
        {
            public bool Disposed { get; private set; }

            public void Dispose() => Disposed = true;
        }
    }
}
