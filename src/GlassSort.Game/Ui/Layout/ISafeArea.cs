namespace GlassSort.Game.Ui.Layout;

/// <summary>Keeps content out of the screen's unsafe edges (notches, rounded corners, system bars).</summary>
public interface ISafeArea
{
    event Action? Applied;

    bool IsApplied { get; }

    void Apply();
}
