using SkiaSharp;

namespace GlassSort.ArtTool.Ui;

/// <summary>Colours of a raised button: face gradient from top to bottom and the darker lip below it.</summary>
public sealed record ButtonStyle(SKColor FaceTop, SKColor FaceBottom, SKColor Lip);
