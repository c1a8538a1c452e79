namespace GlassSort.Engine.Raylib.Windowing;

/// <summary>How the game window opens. The default is a 540 × 960 portrait window.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Glass Sort";

    public bool Resizable { get; init; } = true;

    public bool HighDpi { get; init; } = true;

    /// <summary>The smallest size in window points the player may drag the window to. Default value: 120 × 120.</summary>
    public int MinWidth { get; init; } = 120;

    public int MinHeight { get; init; } = 120;

    /// <summary>A PNG for the title bar and the task switcher; none keeps the platform's.</summary>
    public string? IconPath { get; init; }
}
