/*
 * Names the screen's orientation; Screen.Orientation compares height with width, so it yields only
 * Portrait or LandscapeLeft.
 */
namespace GlassSort.Engine.Platform;

public enum ScreenOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}
