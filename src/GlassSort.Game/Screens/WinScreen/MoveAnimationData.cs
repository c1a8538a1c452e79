using GlassSort.Engine.Mathematics;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Screens.WinScreen;

/// <summary>
/// The win screen's slide-in: the completion picture and the buttons each move from where the
/// template puts them to a vertical position of 0, after <see cref="Delay"/>, over <see cref="Duration"/>.
/// </summary>
public sealed record MoveAnimationData(RectTransform PictureCompleteRectTransform, RectTransform ButtonsRectTransform, float Duration, float Delay, AnimationCurve Curve);
