using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Rendering;
using Newtonsoft.Json;

namespace GlassSort.Desktop.Hosting;

/// <summary>
/// Where the window stood when the player last closed it: its size and position in screen points
/// while it was a window, and whether it covered its monitor. Kept as <see cref="FileName"/> in the
/// data folder.
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";

    /// <summary>How much of the window's top edge must lie on a monitor for the player to grab it.</summary>
    private const float GrabbablePoints = 48f;

    /// <summary>The remembered placement, or null when there is none or it cannot be read (then logged).</summary>
    public static WindowPlacement? Load(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var placement = JsonConvert.DeserializeObject<WindowPlacement>(File.ReadAllText(path));
            return placement is { Width: > 0, Height: > 0 } ? placement : throw new JsonException("the size is missing");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"[Window] {path} cannot be read ({exception.Message}); the window opens at its default place.");
            return null;
        }
    }

    /// <summary>Writes the placement; a data folder that refuses it costs only the memory of the window.</summary>
    public void Save(string path)
    {
        try
        {
            File.WriteAllText(path, JsonConvert.SerializeObject(this));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Window] {path} cannot be written ({exception.Message}); the next launch opens the window at its default place.");
        }
    }

    /// <summary>
    /// Whether the window's top edge would lie on one of <paramref name="monitors"/> far enough to
    /// be grabbed. A monitor unplugged since, or a resolution made smaller, leaves a remembered
    /// position off every screen: such a position is dropped and the platform places the window.
    /// </summary>
    public bool IsOnScreen(IReadOnlyList<Rect> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        foreach (var monitor in monitors)
        {
            var left = MathF.Max(monitor.X, X);
            var right = MathF.Min(monitor.XMax, X + Width);
            if (right - left >= GrabbablePoints && Y >= monitor.Y && Y < monitor.YMax - GrabbablePoints)
            {
                return true;
            }
        }

        return false;
    }
}
