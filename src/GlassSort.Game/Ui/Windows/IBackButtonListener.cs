namespace GlassSort.Game.Ui.Windows;

/// <summary>Reports presses of the device back key.</summary>
public interface IBackButtonListener
{
    Action? BackClick { get; set; }
}
