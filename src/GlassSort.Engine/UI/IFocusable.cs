namespace GlassSort.Engine.UI;

/// <summary>A control that holds the keyboard focus until a press lands elsewhere.</summary>
internal interface IFocusable
{
    void OnFocusLost();
}
