/*
 * Checks toggles and input fields as a user would work them, with taps from UiRig and typed keys
 * from a small Keyboard input source. Text and keys are only queued by the test and reach the
 * field when the next frame reads its input, so each Type or Press is followed by AdvanceFrames.
 * The listeners collect what the controls report, which pins the order and number of events as
 * well as the final state.
 */
using System.Numerics;
using GlassSort.Engine.Input;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using Xunit;

namespace GlassSort.Engine.Tests.UI;

public sealed class ControlTests
{
    private static readonly Vector2 OnField = new(150f, 120f);

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        using var rig = new UiRig();
        var group = rig.CanvasObject.AddComponent<ToggleGroup>();
        var first = AddToggle(rig, 0f, group);
        var second = AddToggle(rig, 200f, group);
        var changes = new List<(int, bool)>();
        first.OnValueChanged.AddListener(on => changes.Add((1, on)));
        second.OnValueChanged.AddListener(on => changes.Add((2, on)));

        rig.Tap(new Vector2(50f, 50f));
        rig.Tap(new Vector2(250f, 50f));
        // A second tap on the toggle that is already on. The group refuses to switch it off, so no
        // fourth change is reported.
        rig.Tap(new Vector2(250f, 50f));

        // When the second is tapped, the first reports going off before the second reports going
        // on.
        Assert.Equal([(1, true), (1, false), (2, true)], changes);
        Assert.True(second.IsOn && !first.IsOn, "A group that does not allow switching off keeps the last toggle on.");
        // Gives the check marks time to fade before their alphas are compared exactly.
        rig.Fixture.AdvanceFrames(10);
        Assert.Equal(1f, second.Graphic!.TintColor.A);
        Assert.Equal(0f, first.Graphic!.TintColor.A);
    }

    /// <summary>
    /// The integer field drops the letter, the point and the second minus. The decimal field keeps
    /// its first point and drops the second along with the letter.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-12a.5-", "-125")]
    [InlineData(InputContentType.DecimalNumber, "-1.2.5x", "-1.25")]
    [InlineData(InputContentType.Standard, "Hi there!", "Hi there!")]
    public void An_input_field_takes_what_its_content_type_accepts(InputContentType type, string typed, string expected)
    {
        using var rig = new UiRig();
        var keyboard = new Keyboard();
        rig.Fixture.Host.AddSystem(keyboard);
        var field = AddField(rig, type);
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);

        rig.Tap(OnField);
        Assert.True(field.IsFocused, "A click gives the field the keyboard focus.");
        keyboard.Type(typed);
        rig.Fixture.AdvanceFrames(1);
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextComponent!.Text);

        keyboard.Press(KeyCode.Backspace);
        rig.Fixture.AdvanceFrames(1);
        Assert.Equal(expected[..^1], field.Text);

        keyboard.Press(KeyCode.Return);
        rig.Fixture.AdvanceFrames(1);
        Assert.False(field.IsFocused);
        // Return reports the text as it stands after the backspace, and only once.
        Assert.Equal([expected[..^1]], ends);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_escape_restores_the_text()
    {
        using var rig = new UiRig();
        var keyboard = new Keyboard();
        rig.Fixture.Host.AddSystem(keyboard);
        var field = AddField(rig, InputContentType.Standard);
        field.Text = "12";
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);

        rig.Tap(OnField);
        keyboard.Type("3");
        rig.Fixture.AdvanceFrames(1);
        // Far from the field, which covers 100 to 300 across and 100 to 140 up.
        rig.Tap(new Vector2(500f, 900f));
        Assert.False(field.IsFocused, "A press away from the field takes the focus away.");
        Assert.Equal(["123"], ends);

        rig.Tap(OnField);
        keyboard.Type("4");
        rig.Fixture.AdvanceFrames(1);
        keyboard.Press(KeyCode.Escape);
        rig.Fixture.AdvanceFrames(1);
        // Escape goes back to the text from when this edit began, \"123\", not to the \"12\" set
        // at the start. The end of the edit is still reported, with the restored text.
        Assert.Equal("123", field.Text);
        Assert.Equal(["123", "123"], ends);
    }

    private static Toggle AddToggle(UiRig rig, float x, ToggleGroup group)
    {
        var rect = rig.Element("Toggle", x, 0f, 100f, 100f);
        rect.GameObject.AddComponent<Image>();
        var check = UiRig.Element("Check", rect, 25f, 25f, 50f, 50f).GameObject.AddComponent<Image>();
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        toggle.Group = group;
        return toggle;
    }

    private static InputField AddField(UiRig rig, InputContentType type)
    {
        var rect = rig.Element("Field", 100f, 100f, 200f, 40f);
        rect.GameObject.AddComponent<Image>();
        var text = UiRig.Element("Text", rect, 0f, 0f, 200f, 40f).GameObject.AddComponent<UiText>();
        // Keeps the text from taking the press, so it lands on the image of the field itself.
        text.RaycastTarget = false;
        var field = rect.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.ContentType = type;
        return field;
    }

    /// <summary>
    /// Holds one pending text and one pending key until the host reads input. Each is handed over
    /// once, and a second Type or Press before that frame replaces the first.
    /// </summary>
    private sealed class Keyboard : IInputSource
    {
        private string _text = string.Empty;
        private KeyCode? _key;

        public void Type(string text) => _text = text;

        public void Press(KeyCode key) => _key = key;

        public void ReadInput(InputFeed feed)
        {
            if (_text.Length > 0)
            {
                feed.AddText(_text);
                _text = string.Empty;
            }

            if (_key is { } key)
            {
                feed.PressKey(key);
                // Pressed and released in the same read, so the key is not still held in the next
                // frame.
                feed.ReleaseKey(key);
                _key = null;
            }
        }
    }
}
