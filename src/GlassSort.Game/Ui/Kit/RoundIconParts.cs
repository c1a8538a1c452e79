using GlassSort.Engine.UI;

namespace GlassSort.Game.Ui.Kit;

/// <summary>The two pictures of a round face: the face itself and the icon on it.</summary>
public readonly record struct RoundIconParts(Image Face, Image Icon);
