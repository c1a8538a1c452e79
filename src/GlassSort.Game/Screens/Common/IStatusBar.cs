namespace GlassSort.Game.Screens.Common;

/// <summary>The device's status bar, hidden while a screen wants the whole display.</summary>
public interface IStatusBar
{
    void HideStatusBar();

    void ShowStatusBar();
}
