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

    /// <summary>A tap at a point in pixels from the top-left corner, as a screenshot counts them.</summary>
    internal void TapFromTop(float x, float y) => TapAt(new Vector2(x, _surface.ScreenSize.Y - y), $"({x}, {y})");

    /// <summary>Presses the key this frame and releases it the next.</summary>
    /// <summary>Presses the keys together in one frame (modifiers first) and lets them go in the next.</summary>
    internal void PressKey(params IReadOnlyList<KeyCode> keys)
    {
        foreach (var key in keys)
        {
            _input.QueueKeyDown(key);
        }

        StepFrames(1);
        foreach (var key in keys)
        {
            _input.QueueKeyUp(key);
        }

        StepFrames(1);
    }

    internal void TypeText(string text)
    {
        _input.QueueText(text);
        StepFrames(1);
    }

    internal void Dump(string path)
    {
        StateDump.Write(path, _surface.ScreenSize);
        Say($"state written to {path}");
    }

    internal void LoadScene(string name)
    {
        if (!SceneManager.IsRegistered(name))
        {
            throw Fail($"no scene is called \"{name}\"");
        }

        SceneManager.LoadScene(name);
        StepFrames(1);
    }

    /// <summary>
    /// Sends the window to the background as minimising it does (focus lost, then paused), or
    /// brings it back (resumed, then focused), and runs one frame.
    /// </summary>
    internal void SetInForeground(bool foreground)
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

    internal void TapWorld(Vector3 world) => TapAt(ScreenPointOf(world, $"{world}"), $"the world point {world}");

    internal void TapObject(string path)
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

    internal void Click(string pathOrName)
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

    internal void Resize(int width, int height)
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

    internal void Screenshot(string path)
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

    internal void Expect(string path, bool active)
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

    internal void Until(string path, bool active)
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
