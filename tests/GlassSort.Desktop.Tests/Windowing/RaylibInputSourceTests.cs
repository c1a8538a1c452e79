/*
 * Checks the key table and the pointer conversion of the Raylib input source through their static
 * members, with no window open. One test compares the table with the engine's key enum, the other
 * runs window positions through the conversion.
 */
using System.Numerics;
using GlassSort.Engine.Input;
using GlassSort.Engine.Raylib.Windowing;
using Xunit;

namespace GlassSort.Desktop.Tests.Windowing;

public class RaylibInputSourceTests
{
    [Fact]
    public void Every_engine_key_comes_from_exactly_one_distinct_raylib_key()
    {
        var map = RaylibInputSource.KeyMap;
        var keys = Enum.GetValues<KeyCode>().Where(key => key != KeyCode.None);

        Assert.Equal(keys.Order(), map.Select(pair => pair.Key).Order());
        // The sorted comparison above rules out a missing or doubled engine key; equal counts here
        // rule out one native key serving two of them.
        Assert.Equal(map.Count, map.Select(pair => pair.Native).Distinct().Count());
        Assert.Contains((KeyCode.Escape, Raylib_cs.KeyboardKey.Escape), map);
        Assert.Contains((KeyCode.Q, Raylib_cs.KeyboardKey.Q), map);
        Assert.Contains((KeyCode.F12, Raylib_cs.KeyboardKey.F12), map);
    }

    [Theory]
    [InlineData(0f, 0f, 540f, 960f, 1f, 0f, 960f)]
    [InlineData(540f, 960f, 540f, 960f, 1f, 540f, 0f)]
    [InlineData(100f, 200f, 540f, 960f, 1f, 100f, 760f)]
    [InlineData(100f, 200f, 540f, 960f, 2f, 200f, 1520f)]
    public void Pointer_moves_from_window_points_at_the_top_to_drawing_pixels_at_the_bottom(
        float x, float y, float width, float height, float dpiScale, float expectedX, float expectedY)
    {
        // At a scale of 2, (100, 200) in a 540x960 window gives x = 100 * 2 = 200 and y = (960 -
        // 200) * 2 = 1520.
        var pixels = RaylibInputSource.ToDrawingPixels(new Vector2(x, y), new Vector2(width, height), new Vector2(width, height) * dpiScale);

        Assert.Equal(new Vector2(expectedX, expectedY), pixels);
    }
}
