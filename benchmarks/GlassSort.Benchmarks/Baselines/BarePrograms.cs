using System.Numerics;
using Raylib_cs;

namespace GlassSort.Benchmarks.Baselines;

/// <summary>
/// Small programs the process benchmarks start beside the game, run by this executable's first
/// argument: nothing at all, a raylib window for one frame, the same window drawing a board's
/// pictures as plain textured quads, and a bare Jitter2 board settling.
/// </summary>
public static class BarePrograms
{
    public const string Console = "bare-console";
    public const string Window = "bare-window";
    public const string BoardWindow = "bare-board-window";
    public const string Physics = "bare-physics";

    /// <summary>Runs the program <paramref name="name"/>; false when no program has that name.</summary>
    public static bool TryRun(string name, string dataRoot)
    {
        switch (name)
        {
            case Console:
                return true;
            case Window:
                RunWindow(null);
                return true;
            case BoardWindow:
                RunWindow(Path.Combine(dataRoot, "Art"));
                return true;
            case Physics:
                using (var board = new BareJitterBoard(20, 10, 0.55f))
                {
                    for (var i = 0; i < 150; i++)
                    {
                        board.Step(0.02f);
                    }
                }

                return true;
            default:
                return false;
        }
    }

    /// <summary>A 540 × 960 window for one frame; with pictures, the backdrop, 20 glasses and 200 balls drawn grouped by texture.</summary>
    private static void RunWindow(string? artFolder)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare");
        var textures = new List<Texture2D>();
        if (artFolder is not null)
        {
            textures.Add(Raylib.LoadTexture(Path.Combine(artFolder, "background_board.png")));
            textures.Add(Raylib.LoadTexture(Path.Combine(artFolder, "glass_body.png")));
            for (var kind = 0; kind < 14; kind++)
            {
                textures.Add(Raylib.LoadTexture(Path.Combine(artFolder, $"ball_{kind:00}.png")));
            }
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        if (textures.Count > 0)
        {
            Raylib.DrawTexturePro(textures[0], new Rectangle(0, 0, textures[0].Width, textures[0].Height), new Rectangle(0, 0, 540, 960), Vector2.Zero, 0f, Color.White);
            for (var glass = 0; glass < 20; glass++)
            {
                Raylib.DrawTexturePro(textures[1], new Rectangle(0, 0, textures[1].Width, textures[1].Height), new Rectangle(20 + ((glass % 10) * 50), 100 + ((glass / 10) * 420), 44, 400), Vector2.Zero, 0f, Color.White);
            }

            for (var ball = 0; ball < 200; ball++)
            {
                var picture = textures[2 + ((ball / 10) % 14)];
                Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(22 + ((ball / 10 % 10) * 50), 460 - ((ball % 10) * 38) + ((ball / 100) * 420), 38, 38), Vector2.Zero, 0f, Color.White);
            }
        }

        Raylib.EndDrawing();
        foreach (var texture in textures)
        {
            Raylib.UnloadTexture(texture);
        }

        Raylib.CloseWindow();
    }
}
