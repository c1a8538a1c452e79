/*
 * Saves the pictures that are built from other pictures, passing each painter to the writer as a
 * drawing callback. One BoardComposer serves them all; its constructor loads the glass, badge and
 * ball pictures from the writer's folder, and the tutorial and preview load more, so those must be
 * saved before Write is called.
 */
using GlassSort.ArtTool.Rendering;

namespace GlassSort.ArtTool.Composition;

/// <summary>Writes the pictures put together from the others: the application icons, the how-to-play steps and the preview sheet.</summary>
public static class CompositionSection
{
    public const string Title = "Application icon, how-to-play steps and preview";

    public static void Write(ArtWriter writer)
    {
        using var composer = new BoardComposer(writer);
        foreach (var size in new[] { 256, 512 })
        {
            // Save runs the callback before it returns, so the captured composer is still
            // undisposed when it draws.
            writer.Save(Title, new PictureSpec($"app_icon_{size}", size, size, "application and window icon; also the splash picture over background_board"),
                canvas => AppIconPainter.Paint(canvas, size, composer));
        }

        foreach (var (step, purpose, _) in TutorialPainter.Steps)
        {
            writer.Save(Title, new PictureSpec($"tutorial_step_{step}", TutorialPainter.Size, TutorialPainter.Size, purpose),
                canvas => TutorialPainter.Paint(canvas, step, composer, writer));
        }

        writer.Save(Title, new PictureSpec("preview", PreviewPainter.Width, PreviewPainter.Height,
            "mock board of five glasses for judging the art together; not used by the game"),
            canvas => PreviewPainter.Paint(canvas, writer, composer));
    }
}
