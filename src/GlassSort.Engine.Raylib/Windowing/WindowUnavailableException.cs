namespace GlassSort.Engine.Raylib.Windowing;

/// <summary>The window could not be opened; the message says why and how to run without a screen.</summary>
public sealed class WindowUnavailableException : Exception
{
    public const string XvfbHint = "To run without a screen, start it under a virtual display: xvfb-run -a -s \"-screen 0 1280x1024x24\" ./run.sh";

    public WindowUnavailableException(string reason)
        : base($"Glass Sort cannot open its window: {reason}. {XvfbHint}")
    {
    }

    public WindowUnavailableException()
        : this("no display")
    {
    }

    public WindowUnavailableException(string reason, Exception innerException)
        : base($"Glass Sort cannot open its window: {reason}. {XvfbHint}", innerException)
    {
    }
}
