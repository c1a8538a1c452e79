using GlassSort.Game.Gameplay.Elements;
using GlassSort.Game.Gameplay.Zones;

namespace GlassSort.Game.Gameplay.Data;

/// <summary>One move: the glass an element left, the glass it entered and the element. Held in memory only.</summary>
public sealed record StepData(SortZone FromZone, SortZone ToZone, SortElement Element);
