using GlassSort.ArtTool.Rendering;

namespace GlassSort.ArtTool.Balls;

/// <summary>
/// The ball catalogue. The first four are the generator's default kinds, so they are the four
/// that stay furthest apart under the common colour-vision deficiencies (vermilion, blue,
/// yellow, bluish green). The rest were tuned so that every pair stays apart (CIELAB distance
/// of 17 or more) under simulated protanopia, deuteranopia and tritanopia; every kind also
/// carries its own symbol, so colour is never the only cue.
/// </summary>
public static class ElementKinds
{
    public static readonly IReadOnlyList<ElementKind> All =
    [
        new(0, Tones.Hex("#E8472E"), "circle"),
        new(1, Tones.Hex("#2F80ED"), "triangle"),
        new(2, Tones.Hex("#F7C431"), "square"),
        new(3, Tones.Hex("#14A87A"), "star"),
        new(4, Tones.Hex("#D850A7"), "heart"),
        new(5, Tones.Hex("#F46F09"), "diamond"),
        new(6, Tones.Hex("#3DD0FD"), "moon"),
        new(7, Tones.Hex("#6F37ED"), "drop"),
        new(8, Tones.Hex("#A8E063"), "leaf"),
        new(9, Tones.Hex("#906349"), "bolt"),
        new(10, Tones.Hex("#ECEFF4"), "plus"),
        new(11, Tones.Hex("#342758"), "ring"),
        new(12, Tones.Hex("#F598BF"), "hexagon"),
        new(13, Tones.Hex("#8E2147"), "flower"),
    ];
}
