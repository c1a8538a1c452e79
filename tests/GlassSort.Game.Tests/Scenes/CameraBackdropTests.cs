/*
 * Plays a small level to its win at two screen sizes and checks that board and win backgrounds use
 * the texture side expected for that size.
 */
using GlassSort.Engine.Platform;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Tests.Gameplay.Play;
using Xunit;

namespace GlassSort.Game.Tests.Scenes;

public sealed class CameraBackdropTests
{
    [Theory]
    [InlineData(540, 960, 1024)]
    [InlineData(1080, 1920, 2048)]
    public void The_board_and_win_backgrounds_come_at_the_size_the_screen_needs(int width, int height, int side)
    {
        // The size is set before the game loads, so the backgrounds are chosen for it.
        Screen.SetSize(width, height);
        using var game = new GameSceneFixture();
        game.Load(GameSceneFixture.Level(4, 2, 1, [0, 0, 0], [1, 1, 1, 1], [0]));
        var board = GameObject.Find("Background")!.GetComponent<SpriteRenderer>()!;
        game.Step();
        Assert.Equal(side, board.Sprite?.Texture.Width);
        Assert.Null(GameObject.Find("Win Background"));

        // Moves the single 0 of glass 2 onto the three in glass 0, which completes four and wins.
        game.Tap(2);
        game.Step(2);
        game.Tap(0);
        // The win background appears only some time after the move.
        game.StepSeconds(1.1f);

        var win = GameObject.Find("Win Background")?.GetComponent<SpriteRenderer>();
        Assert.True(win is not null, "the win background should show after the win");
        Assert.Equal(side, win.Sprite?.Texture.Width);
        Assert.Equal(board.Size, win.Size);
    }
}
