namespace GlassSort.Game.Ui.Navigation;

/// <summary>A window controller that takes a value when it is opened; the value arrives before the window is shown.</summary>
public interface IOpen<in T>
{
    void Open(T value);
}
