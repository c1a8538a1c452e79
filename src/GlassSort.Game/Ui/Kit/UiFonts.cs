using GlassSort.Engine.Text;

namespace GlassSort.Game.Ui.Kit;

/// <summary>The interface's two faces: the engine's default font and its bold companion.</summary>
public static class UiFonts
{
    public static FontAsset Regular => FontAsset.Default;

    /// <summary>The bold face, or the regular one where the bold file is missing (the engine logs that).</summary>
    public static FontAsset Bold => FontAsset.Default.BoldFont ?? FontAsset.Default;
}
