using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.Splash;

/// <summary>
/// The app icon over the board background with the game's name; when shown, the icon grows
/// slowly to <see cref="_MaxScale"/> so the wait feels alive. The tween dies with the view.
/// </summary>
public sealed class SplashWindowView : AbstractWindowView
{
    public const float _MaxScale = 1.1f;
    public const float _Duration = 5.0f;

    private static readonly Color Ink = new(1f, 1f, 1f, 0.96f);
    private static readonly Color SoftInk = new(1f, 1f, 1f, 0.72f);

    private RectTransform? _iconParent;
    private bool _enableAnimation = true;
    private Tween? _animation;

    /// <summary>The running pulse, null before the first show and after the view is destroyed.</summary>
    internal Tween? Animation => _animation;

    /// <summary>
    /// Builds the splash under <paramref name="parent"/>; the pulse runs when <paramref name="enableAnimation"/>
    /// is set, and the loading line shows when <paramref name="loading"/> is.
    /// </summary>
    public static GameObject Build(Transform? parent, bool enableAnimation = true, bool loading = true)
    {
        var (root, view) = UiFactory.FullWindow<SplashWindowView>(parent, "SplashWindow");
        var icon = UiFactory.At("Icon", root, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(256f, 256f));
        UiFactory.Picture(icon, UiArt.Sprite("app_icon_512")).RaycastTarget = false;
        UiFactory.LocalizedLabel(UiFactory.At("Title", root, new Vector2(0.5f, 0.55f), new Vector2(0f, -190f), new Vector2(480f, 64f)), "app_name", 48f, Ink, ProjectFontStyle.DisplayHeavy);
        if (loading)
        {
            UiFactory.LocalizedLabel(UiFactory.At("Loading", root, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(420f, 40f)), "splash_loading", 24f, SoftInk, ProjectFontStyle.TextSemibold);
        }
        view._iconParent = icon;
        view._enableAnimation = enableAnimation;
        return root.GameObject;
    }

    /// <summary>
    /// Shows the splash outside the window framework, which would otherwise mirror it for a
    /// right-to-left language; its texts expect the mirror.
    /// </summary>
    public void ShowDirectly(bool rightToLeft)
    {
        GameObject.SetActive(true);
        Transform.LocalScale = rightToLeft ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        Show(false, null);
    }

    protected override void ShowLogic(Action? onComplete)
    {
        base.ShowLogic(onComplete);
        if (_enableAnimation && _iconParent is not null)
        {
            _animation?.Kill();
            _animation = _iconParent.ScaleTo(_MaxScale, _Duration).SetEase(Ease.OutQuad);
        }
    }

    protected override void OnUnsubscribe()
    {
    }

    protected override void OnDestroy()
    {
        _animation?.Kill();
        _animation = null;
        base.OnDestroy();
    }
}
