/*
 * Checks the automation script language end to end without a window: each test runs script text
 * against a small scene and reads back what happened. The constructor builds the host, surface,
 * scene and script input, and a ScriptRunner takes these and steps the frames itself. Effects are
 * read from _taps, which the touch areas fill, from the Recorder on the button, from _output, or
 * from the runner's FramesRun. xUnit makes a new instance for each case, so these fields start
 * fresh, while the StateProbes registry is static and has to be cleaned in Dispose.
 */
using System.Numerics;
using System.Text.Json;
using GlassSort.Desktop.Automation;
using GlassSort.Desktop.Hosting;
using GlassSort.Desktop.Tests.Host;
using GlassSort.Engine.Automation;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Input;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Touch;
using Xunit;

namespace GlassSort.Desktop.Tests.Automation;

/// <summary>Scripts run headless in this process on a small scene: a camera, an upper and a lower touch area, a UI-like rectangle.</summary>
public sealed class ScriptRunTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions());
    private readonly HeadlessSurface _surface;
    private readonly ScriptInput _input = new();
    private readonly StringWriter _output = new();
    private readonly List<string> _taps = [];
    private readonly Recorder _recorder;

    /// <summary>
    /// The surface must exist before AttachSystems, which takes its renderer. Hidden starts
    /// inactive so that scripts have something to wait for.
    /// </summary>
    public ScriptRunTests()
    {
        _surface = new HeadlessSurface(_host, new Vector2(540f, 960f), DesktopHost.ScreenChanged);
        DesktopHost.AttachSystems(_host, _surface.Renderer);
        _host.AddSystem(_input);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        AddArea("Upper", new Vector3(0f, 3f, 0f));
        AddArea("Lower", new Vector3(0f, -3f, 0f));
        var panel = new GameObject("Canvas");
        new GameObject("Hidden", panel.Transform).SetActive(false);
        _recorder = new GameObject("Button", panel.Transform).AddComponent<Recorder>();
    }

    public void Dispose()
    {
        // Both names are unregistered after every test, though only the dump test registers them;
        // a leftover entry in the static registry would show up in later dumps.
        StateProbes.Unregister("test.glasses");
        StateProbes.Unregister("test.broken");
        _host.Dispose();
        _output.Dispose();
    }

    /// <summary>
    /// A script's y counts down from the top edge: on the 960 px high screen 240 is in the upper
    /// half and meets the area at world y 3, while 720 meets the one at -3. The other two forms
    /// reach the same areas from a world point and from an object name.
    /// </summary>
    [Theory]
    [InlineData("tap 270 240", "Upper")]
    [InlineData("tap 270 720", "Lower")]
    [InlineData("tapworld 0 -3 0", "Lower")]
    [InlineData("tapobject Upper", "Upper")]
    public void Taps_land_where_the_script_points(string line, string expected)
    {
        Run(line);

        Assert.Equal([expected], _taps);
    }

    [Fact]
    public void Click_presses_the_centre_of_the_element_and_keys_and_text_arrive()
    {
        Run("click Button\nback\ntype héllo\nframes 3");

        // The button's rectangle starts at (50, 30) and measures 100 by 40, so its centre is (50 +
        // 50, 30 + 20) = (100, 50).
        Assert.Equal(new Vector2(100f, 50f), _recorder.PressedAt);
        Assert.True(_recorder.SawBack, "back should press Escape");
        Assert.Equal("héllo", _recorder.Typed);
    }

    [Fact]
    public void Focus_off_and_on_send_the_game_to_the_background_and_back_as_minimising_does()
    {
        Run("focus off\nfocus on");

        // The order matters: focus goes before the pause starts, and the pause ends before focus
        // returns.
        Assert.Equal(["focus False", "pause True", "pause False", "focus True"], _recorder.Application);
    }

    [Fact]
    public void Wait_and_frames_step_the_fixed_time()
    {
        var runner = Run("wait 0.5\nframes 4");

        // Half a second at 60 frames a second is 30 frames, and the 4 explicit ones make 34.
        Assert.Equal(34, runner.FramesRun);
    }

    [Fact]
    public void A_real_time_wait_runs_its_frames_no_faster_than_the_clock()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var runner = Run("wait 0.25 real");

        Assert.Equal(15, runner.FramesRun);
        // Only a lower bound is checked, so a slow machine cannot fail the test; 0.24 leaves 10 ms
        // of tolerance below the exact 0.25 s.
        Assert.True(clock.Elapsed >= TimeSpan.FromSeconds(0.24), $"15 frames at 60 a second should take a quarter of a second, not {clock.Elapsed.TotalSeconds:F3} s");
    }

    [Fact]
    public void Until_runs_frames_until_the_object_turns_active_and_no_further()
    {
        // The lookup has to find an inactive object, since Hidden is still switched off here.
        _recorder.Reveal = (SceneQuery.FindByPath("Canvas/Hidden")!, 5);

        var runner = Run("until Canvas/Hidden active\nuntil Canvas/Hidden active");

        // The first until ends with the frame whose Update activates Hidden, the fifth. The second
        // finds its condition already met and adds no frame.
        Assert.Equal(5, runner.FramesRun);
    }

    [Theory]
    [InlineData("expect Canvas/Hidden active", "should be active but is inactive itself")]
    [InlineData("expect Canvas/Button inactive", "should be inactive but is active")]
    [InlineData("expect Nowhere active", "no object \"Nowhere\"")]
    [InlineData("click Upper", "not a UI element")]
    [InlineData("tapobject Canvas", "no enabled touch area")]
    [InlineData("tap 600 10", "off the 540x960 screen")]
    [InlineData("tapworld 0 0 -20", "behind the camera")]
    [InlineData("screenshot shot.png", "screenshots need the window")]
    [InlineData("scene Nowhere", "no scene is called")]
    [InlineData("wait 10", "limit of 100 frames")]
    [InlineData("until Canvas/Hidden active", "limit of 100 frames")]
    public void A_failing_command_names_its_line(string line, string problem)
    {
        // The tested command is the third line, after two that succeed, so the error must carry
        // line number 3. The log after it proves that a failure stops the script.
        var script = AutomationScript.Parse($"log first\nframes 1\n{line}\nlog never", "check.txt");
        // The low limit makes the endless cases end quickly: wait 10 would need 600 frames, and
        // nothing activates Hidden here because Reveal is not set.
        var runner = new ScriptRunner(script, _surface, _input, _host, _output) { FrameLimit = 100 };

        var error = Assert.Throws<ScriptException>(runner.Run);

        Assert.StartsWith("check.txt:3: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("never", _output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Dump_shows_the_tree_rectangles_texts_and_probes()
    {
        StateProbes.Register("test.glasses", () => new[] { new[] { 1, 2 }, new[] { 3 } });
        // A probe that throws must not spoil the dump: its entry becomes an object with an error
        // text, while the other probe still gives its value.
        StateProbes.Register("test.broken", () => throw new InvalidOperationException("no board"));
        using var run = new HostRun();
        var path = run.PathOf("state.json");

        Run($"dump {path}");
        using var dump = JsonDocument.Parse(File.ReadAllText(path));
        var root = dump.RootElement;
        var canvas = root.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Canvas");
        var children = canvas.GetProperty("children").EnumerateArray().ToList();
        var button = children.Single(o => o.GetProperty("name").GetString() == "Button");

        Assert.False(children.Single(o => o.GetProperty("name").GetString() == "Hidden").GetProperty("active").GetBoolean());
        Assert.Equal("Press me", button.GetProperty("text").GetString());
        // 40 px high at 30 px from the bottom of a 960 px screen: its top is 890 px from the top.
        Assert.Equal(890, button.GetProperty("rect").GetProperty("y").GetDouble());
        Assert.Equal("[[1,2],[3]]", root.GetProperty("probes").GetProperty("test.glasses").GetRawText());
        Assert.Contains("no board", root.GetProperty("probes").GetProperty("test.broken").GetProperty("error").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Resize_changes_the_screen_that_taps_and_cameras_use()
    {
        // After the resize (540, 480) is the same relative point as (270, 240) on the first
        // screen, so it hits Upper only if taps and camera both use the new size.
        Run("resize 1080 1920\ntap 540 480");

        Assert.Equal(new Vector2(1080f, 1920f), RenderSurface.Size);
        Assert.Equal(["Upper"], _taps);
    }

    /// <summary>
    /// Returns the finished runner so that a test can read its frame count; a failing command
    /// throws out of here.
    /// </summary>
    private ScriptRunner Run(string text)
    {
        var runner = new ScriptRunner(AutomationScript.Parse(text, "test.txt"), _surface, _input, _host, _output);
        runner.Run();
        return runner;
    }

    /// <summary>
    /// The areas are 2 units high with centres 6 units apart, so they cannot overlap and a tap
    /// names one area at most.
    /// </summary>
    private void AddArea(string name, Vector3 position)
    {
        var area = new GameObject(name).AddComponent<BoxTouchArea>();
        area.Transform.Position = position;
        area.Size = new Vector2(2f, 2f);
        area.Tapped += () => _taps.Add(name);
    }

    /// <summary>
    /// Stands in for a UI element: the rectangle gives click its target, the text appears in the
    /// dump, and Update keeps what the input showed in each frame.
    /// </summary>
    private sealed class Recorder : Behaviour, IScreenRectSource, ITextSource
    {
        private int _frames;

        /// <summary>
        /// Null until a press is seen; a later press replaces the position.
        /// </summary>
        public Vector2? PressedAt { get; private set; }

        public bool SawBack { get; private set; }

        public string Typed { get; private set; } = string.Empty;

        /// <summary>An object this activates once it has seen that many frames.</summary>
        public (GameObject Target, int AfterFrames)? Reveal { get; set; }

        public string Text => "Press me";

        /// <summary>The application notifications in order: "focus False", "pause True", ….</summary>
        public List<string> Application { get; } = [];

        /// <summary>
        /// The y of 30 is measured from the bottom of the screen, unlike the y in scripts and
        /// dumps.
        /// </summary>
        public Rect GetScreenRect() => new(50f, 30f, 100f, 40f);

        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0))
            {
                PressedAt = Input.MousePosition;
            }

            // Key-down and typed text last for a single frame, so both are accumulated; plain
            // assignment would lose them in the next frame.
            SawBack |= Input.GetKeyDown(KeyCode.Escape);
            Typed += Input.InputString;
            _frames++;
            // The equality makes this fire in one frame only, so Reveal has to be set before that
            // frame is reached.
            if (Reveal is { } reveal && _frames == reveal.AfterFrames)
            {
                reveal.Target.SetActive(true);
            }
        }

        protected override void OnApplicationFocus(bool focused) => Application.Add($"focus {focused}");

        protected override void OnApplicationPause(bool paused) => Application.Add($"pause {paused}");
    }
}
