/*
 * Makes the same add-glass press with reduced motion off and on. With full motion the slide holds
 * the input for a while, with reduced motion the board stays open, and both end with the glass in
 * the same place.
 */
using GlassSort.Game.Core;
using GlassSort.Game.Gameplay;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Play;

public sealed class ReducedMotionTests : IDisposable
{
    private readonly GameSceneFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_added_glass_slides_and_wiggles_only_with_full_motion_and_stands_at_its_place_either_way(bool reduced)
    {
        ReducedMotion.Enabled = reduced;
        _game.Load(GameSceneFixture.Level(4, 2, 1, [0, 1, 0, 1], [1, 0, 1, 0], []));

        _game.Installer.AddGlassBooster.OnClick(_game.Installer.AddGlassBooster.OnClickAction);
        _game.Step(2);

        // Two frames after the press a slide is still running, so the lock tells whether there is
        // one.
        Assert.Equal(!reduced, GameplayController.IsInputLocked);
        _game.StepSeconds(2f);
        var zones = _game.Zones;
        Assert.Equal(4, zones.Count);
        Assert.False(GameplayController.IsInputLocked, "the board should be open once the glass stands");
        Assert.True(zones[3].Transform.LocalPosition.X > zones[2].Transform.LocalPosition.X, "the new glass should stand last in its row");
    }
}
