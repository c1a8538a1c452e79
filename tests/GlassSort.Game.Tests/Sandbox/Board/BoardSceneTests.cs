/*
 * Runs the sandbox board scene from a level file to a finished game, without a window. Load writes
 * the level, points BoardScene at it, loads the scene and advances the host until the board is
 * ready; Press then taps a glass through the real touch areas. Results are read from the stage's
 * contents, the static GameplayController and the captured log. Because that state is static,
 * Dispose has to reset it after every test.
 */
using System.Numerics;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.Touch;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Elements;
using GlassSort.Game.Sandbox.Board;
using GlassSort.Game.Tests.Core;
using Xunit;

namespace GlassSort.Game.Tests.Sandbox.Board;

public sealed class BoardSceneTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("board-scene-").FullName;
    private readonly List<LogMessage> _log = [];
    private readonly HostFixture _host = new();

    /// <summary>
    /// The host is a field initializer, so it already exists when the scene is registered here.
    /// </summary>
    public BoardSceneTests()
    {
        Log.MessageReceived += _log.Add;
        BoardScene.Register(0);
    }

    /// <summary>
    /// The lock left by a won board would make the next test's taps do nothing, and a leftover
    /// handler would keep collecting its messages.
    /// </summary>
    public void Dispose()
    {
        Log.MessageReceived -= _log.Add;
        _host.Dispose();
        BoardScene.LevelFile = null;
        GameplayController.IsInputLocked = false;
        GameplayController.LevelCompleted = false;
        GameplayController.ActiveElement = null;
        GameplayController.ActiveZone = null;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_level_file_is_laid_out_on_screen_faded_in_and_played_by_tapping()
    {
        var stage = Load("""{"Zones":[{"Id":7,"Elements":[3,1],"MaxSize":3,"CompleteSize":3},{"Id":8,"Elements":[1],"MaxSize":3,"CompleteSize":3},{"Id":9,"Elements":[],"MaxSize":3,"CompleteSize":3}]}""");

        Assert.Equal([[3, 1], [1], []], stage.Contents());
        Assert.Equal([7, 8, 9], stage.Zones.Select(zone => zone.Id));
        var camera = Camera.Main!;
        foreach (var zone in stage.Zones)
        {
            var size = zone.GetSize();
            // Two opposite corners, half the size to either side of the centre, are enough to show
            // that the whole rectangle is on screen.
            foreach (var corner in new[] { zone.GetSpritePosition() - (size * 0.5f), zone.GetSpritePosition() + (size * 0.5f) })
            {
                var pixel = camera.WorldToScreenPoint(new Vector3(corner, 0f));
                Assert.InRange(pixel.X, 0f, camera.PixelSize.X);
                Assert.InRange(pixel.Y, 0f, camera.PixelSize.Y);
            }
        }

        var balls = EngineObject.FindObjectsOfType<SortElement>();
        // Load has advanced 60 frames, by which time the fade-in must be over.
        Assert.All(balls, ball => Assert.Equal(1f, ball.Picture.Color.A));

        // The last element in a list is the top one, so the first press picks up the 1 of [3,1]
        // and the second drops it on the other 1.
        Press(stage.Zones[0]);
        _host.AdvanceFrames(40);
        Press(stage.Zones[1]);
        Assert.Equal([[3], [1, 1], []], stage.Contents());
        Assert.Contains(_log, message => message.Text == "[Board] Step 1: element 1 from glass 0 (id 7) to glass 1 (id 8).");
    }

    [Fact]
    public void The_move_that_sorts_the_last_glass_wins_and_locks_the_board()
    {
        // The glasses hold three and one of the same colour, and a third is already full. Moving
        // the single 2 makes [2,2,2,2], an empty glass and the full one.
        var stage = Load("""{"Zones":[{"Id":0,"Elements":[2,2,2],"MaxSize":4,"CompleteSize":4},{"Id":1,"Elements":[2],"MaxSize":4,"CompleteSize":4},{"Id":2,"Elements":[5,5,5,5],"MaxSize":4,"CompleteSize":4}]}""");
        Assert.False(GameplayController.LevelCompleted, "a glass of three of four is not sorted");

        Press(stage.Zones[1]);
        Press(stage.Zones[0]);

        Assert.True(GameplayController.LevelCompleted, "every glass is empty or full of one colour");
        Assert.True(GameplayController.IsInputLocked, "a won board takes no more taps");
        Assert.Contains(_log, message => message.Text == "[Board] Level complete in 1 moves.");
        // Press itself asserts that the touch lands, so an empty ActiveElement means the lock
        // refused it and not that the tap missed.
        Press(stage.Zones[2]);
        Assert.Null(GameplayController.ActiveElement);
    }

    /// <summary>
    /// The null row writes no file. A MaxSize of 99999999999 does not fit an int, so reading fails;
    /// 1000000000 does fit and is refused by the capacity check instead.
    /// </summary>
    [Theory]
    [InlineData("""{"Zones":[{"Id":0,"Elements":[99],"MaxSize":3,"CompleteSize":3}]}""", "element 99, which the catalogue lacks")]
    [InlineData("""{"Zones":[]}""", "no glasses")]
    [InlineData("""{"Zones":[{"Id":0,"Elements":[1""", "Cannot read the level")]
    [InlineData("""{"Zones":[{"Id":0,"Elements":[1],"MaxSize":99999999999,"CompleteSize":3}]}""", "Cannot read the level")]
    [InlineData(null, "Cannot read the level")]
    [InlineData("""{"Zones":[{"Id":0,"Elements":[1],"MaxSize":1000000000,"CompleteSize":1}]}""", "capacity 1000000000")]
    [InlineData("""{"Zones":[{"Id":0,"Elements":[1],"MaxSize":-3,"CompleteSize":1}]}""", "capacity -3")]
    public void A_level_that_cannot_be_played_is_named_and_the_built_in_level_is_played(string? json, string error)
    {
        var stage = Load(json);

        Assert.Contains(_log, message => message.Type == LogType.Error && message.Text.Contains(error, StringComparison.Ordinal));
        Assert.Equal(BoardScene.DefaultLevel().Zones.Select(zone => zone.Elements.ToArray()), stage.Contents());
    }

    /// <summary>
    /// The limit of three seconds covers the load and its 60 frames, so building a thousand glasses
    /// before refusing them would be noticed.
    /// </summary>
    [Fact]
    public void A_level_of_more_than_twenty_glasses_is_refused_at_once()
    {
        var zones = string.Join(",", Enumerable.Range(0, 1000).Select(i => $$"""{"Id":{{i}},"Elements":[1],"MaxSize":4,"CompleteSize":4}"""));
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var stage = Load($$"""{"Zones":[{{zones}}]}""");

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 3);
        Assert.Contains(_log, message => message.Type == LogType.Error && message.Text.Contains("1000 glasses", StringComparison.Ordinal));
        Assert.Equal(BoardScene.DefaultLevel().Zones.Count, stage.Contents().Count());
    }

    [Fact]
    public void A_full_board_of_twenty_glasses_draws_in_a_few_texture_runs()
    {
        // Glass k holds ten different elements from k upwards, wrapping at 14: glass 5 gets 5 to
        // 13 and then 0. Neighbouring balls never share a picture, so drawing glass by glass would
        // change texture at almost every ball.
        var zones = Enumerable.Range(0, 20).Select(k => $"{{\"Id\":{k},\"Elements\":[{string.Join(',', Enumerable.Range(k, 10).Select(i => i % 14))}],\"MaxSize\":10,\"CompleteSize\":10}}");
        Load($"{{\"Zones\":[{string.Join(',', zones)}]}}");
        var backend = new RecordingRenderBackend(new Vector2(540f, 960f));

        new RenderPipeline(backend).Draw();

        var quads = backend.OfKind(RenderCallKind.WorldQuad).ToList();
        // A quad starts a run if it is the first or its texture differs from the one before: A, A,
        // B, A counts as three runs.
        var runs = quads.Where((quad, i) => i == 0 || !ReferenceEquals(quad.Texture, quads[i - 1].Texture)).Count();
        Assert.True(quads.Count > 400, $"every glass and ball should be drawn, got {quads.Count} quads");
        Assert.True(runs <= 12, $"sprites of one picture should draw together: {runs} texture runs for {quads.Count} quads");
    }

    /// <summary>
    /// With null the file stays absent, since the folder is new for each test. LevelFile has to be
    /// set before the scene is loaded, and the 60 frames let the board appear and fade in.
    /// </summary>
    private BoardStage Load(string? json)
    {
        var path = Path.Combine(_folder, "level.json");
        if (json is not null)
        {
            File.WriteAllText(path, json);
        }

        BoardScene.LevelFile = path;
        SceneManager.LoadScene(BoardScene.Name);
        _host.AdvanceFrames(60);
        return EngineObject.FindObjectOfType<BoardStage>()!;
    }

    /// <summary>
    /// Goes from world to screen position, as a finger would, and fails at once if nothing there
    /// takes the touch.
    /// </summary>
    private static void Press(Game.Gameplay.Zones.SortZone zone)
    {
        var pixel = Camera.Main!.WorldToScreenPoint(new Vector3(zone.GetSpritePosition(), 0f));
        Assert.True(TouchAreas.Dispatch(new Vector2(pixel.X, pixel.Y)), $"a press on glass {zone.Id} should land on its touch area");
    }
}
