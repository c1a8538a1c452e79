/*
 * Renders the sample settings screen through a game host into the shared window and checks a
 * captured frame for the button's green, the panel's near white and the paragraph's dark glyphs.
 * Sample points come from the controls' own screen rectangles, so they follow the layout.
 */
using System.Numerics;
using GlassSort.Desktop.Tests.Rendering;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using Xunit;

namespace GlassSort.Desktop.Tests.UI;

public sealed class UiWindowTests(WindowFixture fixture) : IClassFixture<WindowFixture>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("glasssort-ui-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_settings_panel_draws_its_art_controls_and_text_in_the_window()
    {
        var renderer = fixture.Window.Renderer;
        using var host = new GameHost(new GameHostOptions());
        host.AddSystem(new RenderPipeline(renderer));
        var screen = new UiSampleScreen();
        host.Step(1f / 60f);
        // Activated between two steps, so the captured third step shows the panel with its input
        // field in use.
        screen.Field.ActivateInputField();
        host.Step(1f / 60f);
        var shot = Path.Combine(_folder, "settings.png");

        // Requested before the step, because the render pipeline draws the frame inside Step.
        renderer.CaptureFrame(shot);
        host.Step(1f / 60f);

        var frame = Texture2D.LoadFromFile(shot);
        Assert.False(frame.IsPlaceholder, "The capture should have been written.");
        var button = screen.Button.GetComponent<Engine.UI.Image>()!.RectTransform.GetScreenRect();
        // Near the left end of the face, to stay clear of the caption.
        var buttonFace = PixelAt(frame, new Vector2(button.X + (button.Width * 0.15f), button.Center.Y));
        Assert.True(buttonFace.G > 0.5f && buttonFace.G > buttonFace.R + 0.2f, $"The play button's face should be green, was {buttonFace}.");
        var panel = screen.Panel.GetScreenRect();
        // In panel units this is x 165, 313 below the top: the gap between the level label, which
        // ends at 150, and the field, which starts at 170.
        var panelFace = PixelAt(frame, new Vector2(panel.Center.X, panel.Y + (panel.Height * 0.42f)));
        Assert.True(panelFace.R > 0.9f && panelFace.B > 0.9f, $"The panel's face should be near white, was {panelFace}.");
        Assert.True(InkPixels(frame, screen.Paragraph.RectTransform.GetScreenRect()) > 400, "The paragraph's glyphs should put dark ink on the panel.");
    }

    private static Color PixelAt(Texture2D frame, Vector2 screenPoint) =>
        frame.GetPixel((int)screenPoint.X, frame.Height - 1 - (int)screenPoint.Y);

    private static int InkPixels(Texture2D frame, Rect area)
    {
        var count = 0;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
        {
            for (var x = (int)area.X; x < (int)area.XMax; x++)
            {
                // The ink blended over white has a red of about 0.16 × 0.85 + 0.15 = 0.29, and the
                // blue words about 0.18, so both count while the near-white panel does not.
                if (PixelAt(frame, new Vector2(x, y)).R < 0.5f)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
