/*
 * Builds the window root with its backdrop, then the content inside it, which the controller fills
 * and subscribes through Content.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.About;

/// <summary>The about window: its content over the board background.</summary>
public sealed class AboutWindowView : AbstractWindowView
{
    /// <summary>
    /// Null until Build assigns it, which happens after the view component has been created.
    /// </summary>
    private AboutContent _aboutContent = null!;

    public AboutContent Content => _aboutContent;

    public static GameObject Build(Transform? parent, ScreenLayout layout)
    {
        var (root, view) = ScreenFrame.Window<AboutWindowView>(parent, $"About ({layout.Key})", backdrop: true);
        view._aboutContent = AboutContent.Build(root, layout);
        return root.GameObject;
    }

    protected override void OnUnsubscribe() => _aboutContent.UnsubscribeAll();
}
