using SkiaSharp;

namespace GlassSort.ArtTool.Board;

/// <summary>Colours of a completion badge: the coin's radial gradient (light to deep), the check's shadow and the ring's lower shade.</summary>
public sealed record BadgeStyle(SKColor[] Coin, SKColor CheckShadow, SKColor RingShade);
