/*
 * Checks the popup show and hide animations by advancing the host frame by frame and reading
 * alpha, scale and callbacks in between. The constructor builds a popup with a background and a
 * content child, and each test hands both to the animation component before playing it.
 */
using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Tests.Core;
using GlassSort.Game.Ui.Transitions;
using Xunit;

namespace GlassSort.Game.Tests.Ui.Transitions;

public sealed class PopupAnimationTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the popup object is
    /// created.
    /// </summary>
    private readonly HostFixture _host = new();
    private readonly GameObject _popup = GameObject.CreateWith<RectTransform>("popup");
    private readonly CanvasGroup _background;
    private readonly CanvasGroup _content;

    public PopupAnimationTests()
    {
        _background = Part("background");
        _content = Part("content");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_show_makes_the_popup_visible_at_once_and_completes_when_the_content_has_grown()
    {
        var show = _popup.AddComponent<PopupShowAnimation>();
        show.Background = _background.GameObject;
        show.Content = _content.GameObject;
        var shown = false;
        var completed = 0;

        show.PlayShow(() => shown = true, () => completed++);

        Assert.True(shown, "The popup should be made visible when the animation starts.");
        // No frame has passed yet, so these are the starting values that the play call itself
        // sets.
        Assert.Equal((0f, 0f), (_background.Alpha, _content.Alpha));
        Assert.Equal(new Vector3(0.7f, 0.7f, 0f), _content.Transform.LocalScale);
        _host.AdvanceFrames(22);
        Assert.Equal(0, completed);
        // Nothing has completed after 22 frames and all is done after 26, so the end may fall
        // anywhere in frames 23 to 26.
        _host.AdvanceFrames(4);
        Assert.Equal(1, completed);
        Assert.Equal((1f, 1f), (_background.Alpha, _content.Alpha));
        Assert.Equal(Vector3.One, _content.Transform.LocalScale);
    }

    [Fact]
    public void The_hide_fades_out_then_hides_and_resets_the_parts_for_the_next_show()
    {
        var hide = _popup.AddComponent<PopupHideAnimation>();
        hide.Background = _background.GameObject;
        hide.Content = _content.GameObject;
        var calls = new List<string>();

        // Both callbacks write to one list, so the later comparison also proves that hiding comes
        // before completion.
        hide.PlayHide(() => calls.Add("hide"), () => calls.Add("complete"));
        _host.AdvanceFrames(6);
        Assert.Empty(calls);
        Assert.True(_content.Alpha < 1f, "The content should be fading out.");

        _host.AdvanceFrames(8);
        Assert.Equal(["hide", "complete"], calls);
        // Full alpha and scale are expected although the popup has just faded out, because the
        // next show must find the parts reset.
        Assert.Equal((1f, 1f), (_background.Alpha, _content.Alpha));
        Assert.Equal(Vector3.One, _content.Transform.LocalScale);
    }

    private CanvasGroup Part(string name) => GameObject.CreateWith<RectTransform>(name, _popup.Transform).AddComponent<CanvasGroup>();
}
