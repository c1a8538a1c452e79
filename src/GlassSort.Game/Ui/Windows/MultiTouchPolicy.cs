using GlassSort.Engine.Input;

namespace GlassSort.Game.Ui.Windows;

/// <summary>How a window with input sets the engine's multi-touch switch, and puts it back.</summary>
internal static class MultiTouchPolicy
{
    /// <summary>Applies <paramref name="policy"/>; returns the switch as it was before.</summary>
    public static bool Apply(KipoUiMultiTouch policy)
    {
        var was = Input.MultiTouchEnabled;
        switch (policy)
        {
            case KipoUiMultiTouch.Disabled:
                Input.MultiTouchEnabled = false;
                break;
            case KipoUiMultiTouch.Enabled:
                Input.MultiTouchEnabled = true;
                break;
        }

        return was;
    }

    public static void Restore(KipoUiMultiTouch policy, bool was)
    {
        if (policy != KipoUiMultiTouch.Ignore)
        {
            Input.MultiTouchEnabled = was;
        }
    }
}
