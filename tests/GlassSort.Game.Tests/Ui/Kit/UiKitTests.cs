/*
 * Checks the shared art loaders and the factory that builds canvases, buttons, switches, pills and
 * badges. Most tests place a rectangle on the rig's canvas with UiFactory.At, let the factory fill
 * it, and advance one frame so that layout is settled before screen rectangles are read. Presses
 * go through the rig's Tap at a screen position, so they also show which graphic receives the
 * press. Expected sizes and offsets are worked out from the rectangle given to the factory.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Platform;
using GlassSort.Engine.UI;
using GlassSort.Game.Tests.Ui.Windows;
using GlassSort.Game.Ui.Kit;
using Xunit;

namespace GlassSort.Game.Tests.Ui.Kit;

public sealed class UiKitTests : IDisposable
{
    // Canvas units are screen pixels on the rig's canvas.
    private readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The numbers follow the order left, bottom, right, top. The round button has no borders, so
    /// it scales as a whole, while the others keep their edges unstretched.
    /// </summary>
    [Theory]
    [InlineData("button_primary", 56f, 70f, 56f, 56f)]
    [InlineData("button_secondary", 56f, 70f, 56f, 56f)]
    [InlineData("panel_popup", 88f, 88f, 88f, 88f)]
    [InlineData("pill_fill", 48f, 44f, 48f, 44f)]
    [InlineData("ribbon", 104f, 48f, 104f, 48f)]
    [InlineData("button_round", 0f, 0f, 0f, 0f)]
    public void A_shipped_picture_comes_with_its_slice_borders(string name, float left, float bottom, float right, float top)
    {
        var sprite = UiArt.Sprite(name);

        Assert.False(((Texture2D)sprite.Texture).IsPlaceholder, $"\"{name}\" should load from the shipped art.");
        Assert.Equal(new SpriteBorder(Left: left, Bottom: bottom, Right: right, Top: top), sprite.Border);
        // A second request must hand back the same object, not load the picture again.
        Assert.Same(sprite, UiArt.Sprite(name));
    }

    [Fact]
    public void A_missing_picture_is_logged_and_shown_as_the_whole_placeholder()
    {
        var sprite = UiArt.Sprite("no_such_picture");

        Assert.True(((Texture2D)sprite.Texture).IsPlaceholder, "A missing picture should show as the placeholder checker.");
        Assert.True(sprite.Border.IsEmpty, "The placeholder should stretch whole, without borders.");
        // The failure does not throw; the log entry naming the file is the sign that art is
        // missing.
        Assert.Contains(_rig.Fixture.Errors, e => e.Text.Contains("no_such_picture.png", StringComparison.Ordinal));
    }

    /// <summary>
    /// All four cases fit a limit of 1024 on the longer side: 1024 still gets the smaller picture,
    /// and 1025 already needs the 2048 one. A background is never expected to be smaller than the
    /// screen's longer side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1024)]
    [InlineData(1024, 768, 1024)]
    [InlineData(1025, 600, 2048)]
    [InlineData(1080, 1920, 2048)]
    public void A_background_comes_at_the_size_the_screen_needs(int width, int height, int side)
    {
        foreach (var name in new[] { BackdropArt.Board, BackdropArt.Win })
        {
            var sprite = BackdropArt.For(name, width, height);
            var picture = (Texture2D)sprite.Texture;

            Assert.False(picture.IsPlaceholder, $"{name} for a {width}x{height} screen should load from the shipped art.");
            Assert.Equal((side, side), (picture.Width, picture.Height));
            Assert.Same(sprite, BackdropArt.For(name, width, height));
        }
    }

    /// <summary>
    /// The window must choose its background again after it has been built. The frame after each
    /// resize is needed because the texture is read only once the change has been picked up.
    /// </summary>
    [Fact]
    public void A_full_window_shows_the_background_the_screen_needs_and_the_larger_one_once_the_screen_grows()
    {
        Resize(540, 960);
        var (root, _) = UiFactory.FullWindow<SampleView>(_rig.Canvas.Transform, "Window");
        var image = root.Find("Backdrop")!.GetComponent<RawImage>()!;
        _rig.Fixture.AdvanceFrames(1);
        Assert.Equal(1024, image.Texture?.Width);

        Resize(1080, 1920);
        _rig.Fixture.AdvanceFrames(1);
        Assert.Equal(2048, image.Texture?.Width);
    }

    /// <summary>
    /// Two screen pixels make one canvas unit here: 1080 by 1920 pixels become 540 by 960 units,
    /// while the stretched child still covers the full screen in pixels.
    /// </summary>
    [Fact]
    public void The_game_canvas_lays_the_screen_out_in_units_of_the_2x_pictures()
    {
        RenderSurface.Size = new Vector2(1080f, 1920f);
        var screen = UiFactory.Stretch("Screen", UiFactory.Canvas());
        _rig.Fixture.AdvanceFrames(1);

        Assert.Equal(new Vector2(540f, 960f), screen.Rect.Size);
        Assert.Equal(new Rect(0f, 0f, 1080f, 1920f), screen.GetScreenRect());
    }

    [Fact]
    public void A_text_button_shows_its_label_and_clicks_through_it()
    {
        var rect = UiFactory.At("Play", _rig.Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 80f));
        var button = UiFactory.TextButton(rect, ButtonStyle.Primary, "Play", Color.White, icon: "play");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _rig.Fixture.AdvanceFrames(1);

        // Assert.Single also guards against a second text, such as a duplicate label, under the
        // button.
        var label = Assert.Single(rect.GameObject.GetComponentsInChildren<UiText>());
        Assert.Equal("Play", label.Text);
        Assert.Equal(Color.White, label.Color);
        var icon = rect.Find("Content/Icon")!.GetComponent<Image>()!;
        Assert.True(label.RectTransform.GetScreenRect().X >= icon.RectTransform.GetScreenRect().XMax, "The label should start after the icon.");

        // Both taps land on children of the button, so each must reach the button's click handler,
        // whether the child lets the press through or passes it up.
        _rig.Tap(label.RectTransform.GetScreenRect().Center);
        _rig.Tap(icon.RectTransform.GetScreenRect().Center);

        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// The offset scales with the button: size 88 gives 88 * 12 / 176 = 6 units upwards, and size
    /// 44 gives 3. A fixed offset would pass one case and fail the other.
    /// </summary>
    [Theory]
    [InlineData(88f)]
    [InlineData(44f)]
    public void A_round_button_centres_its_icon_on_the_face_above_the_picture_centre(float size)
    {
        var rect = UiFactory.At("Close", _rig.Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size));
        var button = UiFactory.IconButton(rect, "close", Color.White, light: true);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _rig.Fixture.AdvanceFrames(1);

        var icon = rect.Find("Icon")!.GetComponent<Image>()!.RectTransform.GetScreenRect();
        // The face sits 12 of the picture's 176 pixels above its centre.
        Assert.Equal(rect.GetScreenRect().Center + new Vector2(0f, size * 12f / 176f), icon.Center);

        _rig.Tap(icon.Center);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_on_the_switch_flips_it_and_shows_the_on_picture_only_while_on()
    {
        var rect = UiFactory.At("Sound", _rig.Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(112f, 64f));
        var toggle = UiFactory.Toggle(rect, isOn: true);
        _rig.Fixture.AdvanceFrames(1);

        _rig.Tap(rect.GetScreenRect().Center);
        // The on picture fades out, so its alpha is read after 30 frames. Read right after the
        // tap, it could still be partly visible.
        _rig.Fixture.AdvanceFrames(30);

        Assert.False(toggle.IsOn, "A press on the on picture should reach the switch below it.");
        Assert.Equal(0f, toggle.Graphic!.TintColor.A);
    }

    /// <summary>
    /// The icon's side is the face's side times the share: 112 * 0.56 = 62.72 and 84 * 0.48 =
    /// 40.32.
    /// </summary>
    [Theory]
    [InlineData(112f, 0.56f)]
    [InlineData(84f, 0.48f)]
    public void A_round_face_hands_back_its_icon_sized_by_the_share_asked_for(float size, float share)
    {
        var rect = UiFactory.At("Undo", _rig.Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size));
        var parts = UiFactory.RoundFace(rect, "undo", Color.White, iconShare: share);
        _rig.Fixture.AdvanceFrames(1);

        // The returned parts must be the components on the rectangle and on its "Icon" child, so
        // that a caller can restyle them without searching the hierarchy.
        Assert.Same(rect.GetComponent<Image>(), parts.Face);
        Assert.Same(rect.Find("Icon")!.GetComponent<Image>(), parts.Icon);
        Assert.Equal(new Vector2(size * share), parts.Icon.RectTransform.SizeDelta);
        Assert.False(parts.Icon.RaycastTarget, "The icon should let presses through to the face.");
    }

    [Fact]
    public void A_pill_keeps_its_text_clear_of_its_round_ends_and_takes_no_presses()
    {
        var rect = UiFactory.At("Level", _rig.Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 72f));
        var label = UiFactory.Pill(rect, "Level 7", 32f, Color.White, UiFonts.Regular);
        _rig.Fixture.AdvanceFrames(1);

        var pill = rect.GetScreenRect();
        var text = label.RectTransform.GetScreenRect();
        Assert.Equal(("Level 7", UiFonts.Regular), (label.Text, label.Font));
        // The text loses 16 units at each end, so a pill 220 wide leaves 188 for it; the height is
        // untouched.
        Assert.Equal(new Rect(pill.X + 16f, pill.Y, pill.Width - 32f, pill.Height), text);
        // A null hit at the centre, where the text also lies, shows that neither the pill nor its
        // label blocks presses meant for what is behind them.
        Assert.Null(EventSystem.Raycast(pill.Center));
    }

    /// <summary>
    /// The two kinds differ in who gets the press: one on the count badge counts as a click on the
    /// button, and one on the icon badge is ignored.
    /// </summary>
    [Theory]
    [InlineData("count", 1)]
    [InlineData("icon", 0)]
    public void A_badge_on_a_button_corner_shows_its_content_and_only_a_count_badge_takes_presses_for_the_button(string kind, int expectedClicks)
    {
        var rect = UiFactory.At("Undo", _rig.Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(112f));
        var button = UiFactory.IconButton(rect, "undo", Color.White);
        var badge = UiFactory.At("Badge", rect, Vector2.One, Vector2.Zero, new Vector2(40f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        if (kind == "count")
        {
            var count = UiFactory.CountBadge(badge, "3", 24f, Color.White);
            _rig.Fixture.AdvanceFrames(1);
            // The count's text fills the whole badge, so its screen rectangle equals the badge's.
            Assert.Equal(("3", badge.GetScreenRect()), (count.Text, count.RectTransform.GetScreenRect()));
        }
        else
        {
            UiFactory.IconBadge(badge, "video", Color.White);
            _rig.Fixture.AdvanceFrames(1);
            var icon = badge.Find("Icon")!.GetComponent<Image>()!.RectTransform;
            // The icon sits in the middle and takes 0.62 of the badge's side, so 24.8 of 40 units.
            Assert.Equal((badge.GetScreenRect().Center, new Vector2(40f * 0.62f)), (icon.GetScreenRect().Center, icon.SizeDelta));
        }

        // On the badge where it stands out of the button: a count badge belongs to the button, a status bubble takes no presses.
        _rig.Tap(badge.GetScreenRect().Center + new Vector2(10f));

        Assert.Equal(expectedClicks, clicks);
    }

    /// <summary>
    /// Sets the reported screen size and the render surface together. Code that reads one and
    /// layout that reads the other would otherwise work with different sizes.
    /// </summary>
    private static void Resize(int width, int height)
    {
        Screen.SetSize(width, height);
        RenderSurface.Size = new Vector2(width, height);
    }
}
