using System.Numerics;
using GlassSort.Engine.Automation;
using GlassSort.Engine.Input;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.Timing;
using GlassSort.Engine.Touch;

namespace GlassSort.Desktop.Automation;

internal sealed partial class ScriptRunner
{
    /// <summary>Script time runs at this rate whatever the target frame rate.</summary>
    public const int FramesPerSecond = 60;

    private const int ResizeSettleFrames = 10;

    /// <summary>Real time an <c>until</c> waits: start-up work runs on worker threads, whatever script time says.</summary>
    private static readonly TimeSpan UntilLimit = TimeSpan.FromSeconds(10);

    private void Execute(ScriptCommand command)
    {
        switch (command.Verb)
        {
            case ScriptVerb.Tap:
                var fromTop = new Vector2(command.Numbers[0], command.Numbers[1]);
                TapAt(new Vector2(fromTop.X, _surface.ScreenSize.Y - fromTop.Y), $"({fromTop.X}, {fromTop.Y})");
                break;
            case ScriptVerb.TapWorld:
                TapWorld(new Vector3(command.Numbers[0], command.Numbers[1], command.Numbers[2]));
                break;
            case ScriptVerb.TapObject:
                TapObject(command.Text);
                break;
            case ScriptVerb.Click:
                Click(command.Text);
                break;
            case ScriptVerb.Back:
                _input.QueueKeyDown(KeyCode.Escape);
                StepFrames(1);
                _input.QueueKeyUp(KeyCode.Escape);
                StepFrames(1);
                break;
            case ScriptVerb.Type:
                _input.QueueText(command.Text);
                StepFrames(1);
                break;
            case ScriptVerb.Wait:
                StepFrames((int)MathF.Ceiling((command.Numbers[0] * FramesPerSecond) - 1e-3f));
                break;
            case ScriptVerb.Frames:
                StepFrames((int)command.Numbers[0]);
                break;
            case ScriptVerb.Resize:
                Resize((int)command.Numbers[0], (int)command.Numbers[1]);
                break;
            case ScriptVerb.Screenshot:
                Screenshot(command.Text);
                break;
            case ScriptVerb.Dump:
                StateDump.Write(command.Text, _surface.ScreenSize);
                Say($"state written to {command.Text}");
                break;
            case ScriptVerb.Expect:
                Expect(command.Text, command.ExpectActive);
                break;
            case ScriptVerb.Until:
                Until(command.Text, command.ExpectActive);
                break;
            case ScriptVerb.Log:
                Say(command.Text);
                break;
            case ScriptVerb.Scene:
                if (!SceneManager.IsRegistered(command.Text))
                {
                    throw Fail($"no scene is called \"{command.Text}\"");
                }

                SceneManager.LoadScene(command.Text);
                StepFrames(1);
                break;
            case ScriptVerb.Focus:
                SetInForeground(command.Text == "on");
                break;
            case ScriptVerb.Quit:
                Quit();
                break;
        }
    }

    /// <summary>
    /// Sends the window to the background as minimising it does (focus lost, then paused), or
    /// brings it back (resumed, then focused), and runs one frame.
    /// </summary>
    private void SetInForeground(bool foreground)
    {
        if (foreground)
        {
            _host.SetPaused(false);
            _host.SetFocused(true);
        }
        else
        {
            _host.SetFocused(false);
            _host.SetPaused(true);
        }

        StepFrames(1);
    }

    /// <summary>A press this frame and its release the next, at a point in pixels from the lower-left corner.</summary>
    private void TapAt(Vector2 point, string what)
    {
        var size = _surface.ScreenSize;
        if (point.X < 0f || point.Y < 0f || point.X > size.X || point.Y > size.Y)
        {
            throw Fail($"{what} is off the {size.X}x{size.Y} screen");
        }

        _input.QueuePress(point);
        StepFrames(1);
        _input.QueueRelease();
        StepFrames(1);
    }

    private void TapWorld(Vector3 world) => TapAt(ScreenPointOf(world, $"{world}"), $"the world point {world}");

    private void TapObject(string path)
    {
        var target = FindActive(path);
        var area = target.GetComponent<BoxTouchArea>() ?? target.GetComponentInChildren<BoxTouchArea>();
        if (area is null || !area.IsActiveAndEnabled)
        {
            throw Fail($"\"{path}\" has no enabled touch area");
        }

        var point = ScreenPointOf(area.WorldCenter, $"the touch area of \"{path}\"");
        if (TouchAreas.HitTest(point) is { } front && front != area)
        {
            throw Fail($"the touch area of \"{path}\" is covered there by \"{SceneQuery.PathOf(front.GameObject)}\"");
        }

        TapAt(point, $"the touch area of \"{path}\"");
    }

    /// <summary>Where the main camera shows a world point, in pixels from the lower-left corner.</summary>
    private Vector2 ScreenPointOf(Vector3 world, string what)
    {
        var camera = Camera.Main ?? throw Fail("there is no camera to see the world through");
        var screen = camera.WorldToScreenPoint(world);
        return screen.Z <= camera.NearClipPlane
            ? throw Fail($"{what} is behind the camera")
            : new Vector2(screen.X, screen.Y);
    }

    private void Click(string pathOrName)
    {
        var target = FindActive(pathOrName);
        if (target.GetComponent<IScreenRectSource>() is not { } source)
        {
            throw Fail($"\"{pathOrName}\" is not a UI element (it has no screen rectangle)");
        }

        var rect = source.GetScreenRect();
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            throw Fail($"\"{pathOrName}\" has no area on screen");
        }

        TapAt(rect.Center, $"the centre of \"{pathOrName}\"");
    }

    private void Resize(int width, int height)
    {
        var wanted = new Vector2(width, height);
        _surface.Resize(width, height);
        StepFrames(1);
        for (var i = 0; i < ResizeSettleFrames && _surface.ScreenSize != wanted && !_ended; i++)
        {
            StepFrames(1);
        }

        if (_surface.ScreenSize != wanted)
        {
            Say($"asked for {width}x{height}, the screen is {_surface.ScreenSize.X}x{_surface.ScreenSize.Y}");
        }
    }

    private void Screenshot(string path)
    {
        if (!_surface.CanCapture)
        {
            throw Fail("screenshots need the window; run without --headless (under Xvfb when there is no display)");
        }

        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // An old picture left in place would pass for the new one.
        File.Delete(full);
        var frame = Time.FrameCount;
        _surface.Renderer.CaptureFrame(full);
        StepFrames(1);
        if (!File.Exists(full))
        {
            throw Fail($"the picture of frame {frame + 1} was not written to {path}");
        }

        Say($"screenshot written to {path}");
    }

    private void Expect(string path, bool active)
    {
        var target = Find(path);
        if (target.ActiveInHierarchy != active)
        {
            var why = target.ActiveSelf ? "active itself, under an inactive parent" : "inactive itself";
            throw Fail(active
                ? $"\"{path}\" should be active but is {why}"
                : $"\"{path}\" should be inactive but is active");
        }
    }

    private void Until(string path, bool active)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while ((Lookup(path)?.ActiveInHierarchy == true) != active)
        {
            if (clock.Elapsed > UntilLimit)
            {
                throw Fail($"\"{path}\" did not become {(active ? "active" : "inactive")} within {UntilLimit.TotalSeconds:0} seconds");
            }

            StepFrames(1);
        }
    }

    /// <summary>An object by path ("Root/Child") or, without a '/', by root name then by any object's name.</summary>
    private GameObject Find(string pathOrName) => Lookup(pathOrName) ?? throw Fail($"no object \"{pathOrName}\" in the scene");

    private static GameObject? Lookup(string pathOrName) =>
        SceneQuery.FindByPath(pathOrName) ?? (pathOrName.Contains('/', StringComparison.Ordinal) ? null : SceneQuery.FindByName(pathOrName));

    private GameObject FindActive(string pathOrName)
    {
        var found = Find(pathOrName);
        return found.ActiveInHierarchy ? found : throw Fail($"\"{pathOrName}\" is inactive");
    }
}
