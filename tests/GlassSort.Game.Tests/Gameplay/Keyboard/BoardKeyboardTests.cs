/*
 * Drives a loaded board with scripted keys and mouse presses and checks the board, the ball in
 * hand, the focus ring and the key names that result. The constructor adds a KeyScript to the
 * fixture's host as an input system, so a press queued by a test reaches the game only when the
 * fixture next steps. A test therefore loads a level, queues a press, steps or settles, and then
 * reads the outcome. The booster tests go further and play the same level in two fixtures,
 * comparing text summaries of the button run and the key run.
 */
using System.Numerics;
using GlassSort.Engine.Input;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Keyboard;
using GlassSort.Game.Gameplay.Zones;
using GlassSort.Game.Screens.AreYouSure;
using GlassSort.Game.Tests.Gameplay.Play;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Keyboard;

public sealed class BoardKeyboardTests : IDisposable
{
    private readonly GameSceneFixture _game = new();
    private readonly KeyScript _keys = new();
    /// <summary>
    /// Set once ButtonThenKey has disposed of _game itself, so that Dispose does not do it a second
    /// time.
    /// </summary>
    private bool _disposed;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with its own fixture
    /// and an empty key queue.
    /// </summary>
    public BoardKeyboardTests() => _game.Services.Host.Host.AddSystem(_keys);

    public void Dispose()
    {
        if (!_disposed)
        {
            _game.Dispose();
        }
    }

    /// <summary>
    /// The name picks the button in ButtonOf, and the keys go down together in the order given, so
    /// the modifier stands first. Undo has two rows because both U and Ctrl+Z must reach it.
    /// </summary>
    public static TheoryData<string, KeyCode[]> BoosterKeys => new()
    {
        { "undo", [KeyCode.U] },
        { "undo", [KeyCode.LeftControl, KeyCode.Z] },
        { "hint", [KeyCode.H] },
        { "add glass", [KeyCode.A] },
        { "restart", [KeyCode.R] },
    };

    [Theory]
    [MemberData(nameof(BoosterKeys))]
    public void A_booster_key_does_what_a_tap_on_its_button_does(string booster, KeyCode[] keys)
    {
        // A stock of one lets undo and add glass do their real work instead of taking the path for
        // an empty stock.
        var (byButton, byKey) = ButtonThenKey(booster, stock: 1, keys);

        Assert.Equal(byButton, byKey);
    }

    [Theory]
    [InlineData("undo", KeyCode.U)]
    [InlineData("add glass", KeyCode.A)]
    public void A_booster_key_with_an_empty_stock_takes_the_rewarded_path_of_its_button(string booster, KeyCode key)
    {
        var (byButton, byKey) = ButtonThenKey(booster, stock: 0, [key]);

        Assert.Equal(byButton, byKey);
        // Equal summaries alone could mean that both runs did something wrong. The prefix pins the
        // board as the move left it: the 1 from glass 0 stays on glass 2, no fourth glass appears,
        // and the undo stock is still 0.
        Assert.StartsWith($"{booster}: 0,1,0|1,0,1,0|1 undo 0 ", byKey, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(KeyCode.U)]
    [InlineData(KeyCode.H)]
    [InlineData(KeyCode.A)]
    [InlineData(KeyCode.R)]
    public void A_booster_key_does_nothing_while_a_ball_flies(KeyCode key)
    {
        Load();
        // The first tap lifts the ball and the second sends it to glass 2. No frame is stepped
        // after the second tap, so the lock is still on when the key is queued.
        _game.Tap(0);
        _game.Step(2);
        _game.Tap(2);
        Assert.True(GameplayController.IsInputLocked, "the ball should be in flight");
        var stocks = (_game.Installer.UndoBooster.Count, _game.Installer.AddGlassBooster.Count);

        _keys.Press(key);
        // The script writes the press in the first frame and the release in the second, both
        // during the flight. Settling afterwards would also expose a press that was kept and
        // played after landing.
        _game.Step(2);
        _game.Settle();

        // The checks cover the keys in turn: stocks for undo and add glass, the glass count for
        // add glass, the shown hints for hint, and the popup for restart.
        Assert.Equal(stocks, (_game.Installer.UndoBooster.Count, _game.Installer.AddGlassBooster.Count));
        Assert.Equal(3, _game.Zones.Count);
        Assert.Empty(_game.Controller.ShownHints);
        Assert.Null(EngineObject.FindObjectOfType<AreYouSurePopupView>());
    }

    [Fact]
    public void Digit_keys_make_a_move()
    {
        Load();

        _keys.Press(KeyCode.Alpha1);
        // The steps separate the two keys. Without them both would be written in the same frame
        // and there would be no lift followed by a drop.
        _game.Step(3);
        _keys.Press(KeyCode.Alpha3);
        _game.Settle();

        Assert.Equal([[0, 1, 0], [1, 0, 1, 0], [1]], _game.Contents);
        Assert.Single(_game.Steps);
        Assert.True(Keyboard().LabelsShown, "the key names should show once a board key was used");
    }

    [Fact]
    public void Shift_picks_the_glasses_after_the_tenth()
    {
        // Only glass 10 holds a ball. Shift+1 must mean index 10 and Shift+2 index 11; read as
        // plain digits, the keys would point at the empty glasses 0 and 1.
        var contents = Enumerable.Range(0, 12).Select(i => i == 10 ? new[] { 3 } : Array.Empty<int>()).ToArray();
        _game.Load(GameSceneFixture.Level(4, 2, 1, contents));

        // Shift comes first so that it is already down when the digit is written. Both are
        // released a frame later, which is why the second press names Shift again.
        _keys.Press(KeyCode.LeftShift, KeyCode.Alpha1);
        _game.Step(3);
        _keys.Press(KeyCode.LeftShift, KeyCode.Alpha2);
        _game.Settle();

        Assert.Equal([3], _game.Contents[11]);
        Assert.Empty(_game.Contents[10]);
    }

    [Fact]
    public void Arrows_move_the_focus_ring_across_and_between_rows_and_space_taps_the_focused_glass()
    {
        // Six glasses stand in two rows of three.
        _game.Load(GameSceneFixture.Level(4, 2, 1, [0, 1], [], [], [], [], []));
        var keyboard = Keyboard();

        // With no ring shown, the first arrow only brings it up on glass 0 and does not move it on
        // to glass 1.
        _keys.Press(KeyCode.RightArrow);
        _game.Step(2);
        Assert.Equal(0, keyboard.FocusIndex);
        Assert.True(_game.Zones[0].GetComponent<ZoneHighlight>()!.Focused, "the first arrow should show the ring on the first glass");

        // Space lifts the 1 from glass 0. Down then moves the ring from 0 to 3 in the lower row,
        // and right moves it from 3 to 4.
        _keys.Press(KeyCode.Space);
        _game.Step(3);
        _keys.Press(KeyCode.DownArrow);
        _game.Step(2);
        _keys.Press(KeyCode.RightArrow);
        _game.Step(2);
        Assert.Equal(4, keyboard.FocusIndex);
        Assert.False(_game.Zones[0].GetComponent<ZoneHighlight>()!.Focused, "the ring should leave the glass it moved from");

        // Return taps the focused glass just as Space does, so the lifted 1 lands in glass 4.
        _keys.Press(KeyCode.Return);
        _game.Settle();

        Assert.Equal([1], _game.Contents[4]);
        Assert.Single(_game.Steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_or_a_right_click_puts_a_lifted_ball_back_and_escape_then_means_nothing_else(bool escape)
    {
        Load();
        var backs = 0;
        // The counter plays the part of another Escape listener: it stays at 0 only if putting the
        // ball back uses the key up. In the right-click case no Escape is sent, so the ball's
        // return is the main check there.
        var listener = new GameObject("Back").AddComponent<BackCounter>();
        listener.Pressed = () => backs++;
        _game.Tap(0);
        _game.Step(2);

        if (escape)
        {
            _keys.Press(KeyCode.Escape);
        }
        else
        {
            _keys.Click(1, Vector2.Zero);
        }

        _game.Settle();

        Assert.Null(GameplayController.ActiveElement);
        Assert.Equal([0, 1, 0, 1], _game.Contents[0]);
        Assert.Empty(_game.Steps);
        Assert.Equal(0, backs);
    }

    [Fact]
    public void Escape_under_the_restart_question_leaves_the_lifted_ball_and_means_back()
    {
        Load();
        var backs = 0;
        new GameObject("Back").AddComponent<BackCounter>().Pressed = () => backs++;
        _game.Tap(0);
        _game.Step(2);
        // The question opens over a board that still has a ball lifted, and the second gives it
        // time to appear. Escape now belongs to the window, so the counter must see it and the
        // ball must stay in hand.
        _game.Installer.RestartButton.OnClick.Invoke();
        _game.StepSeconds(1f);

        _keys.Press(KeyCode.Escape);
        _game.Step(2);

        Assert.NotNull(GameplayController.ActiveElement);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void A_mouse_tap_hides_the_key_names_and_the_ring()
    {
        Load();
        // An arrow turns the keyboard aids on first, so that the click has something to hide.
        _keys.Press(KeyCode.RightArrow);
        _game.Step(2);

        _keys.Click(0, Vector2.Zero);
        _game.Step(2);

        Assert.False(Keyboard().LabelsShown);
        Assert.Equal(-1, Keyboard().FocusIndex);
    }

    [Fact]
    public void The_key_names_and_the_ring_go_when_the_winning_move_ends_the_board()
    {
        _game.Load(GameSceneFixture.Level(4, 2, 1, [0, 0, 0], [0], []));

        // The 2 key lifts the lone 0 of glass 1 and the 1 key drops it on the three in glass 0.
        // That makes four of a kind and wins the level.
        _keys.Press(KeyCode.Alpha2);
        _game.Step(3);
        _keys.Press(KeyCode.Alpha1);
        _game.Settle();
        _game.StepSeconds(1.1f);

        Assert.True(GameplayController.LevelCompleted, "the move should win the level");
        Assert.False(Keyboard().LabelsShown, "no key names should stay over a board that takes no more input");
        Assert.Equal(-1, Keyboard().FocusIndex);
    }

    /// <summary>
    /// The usual level: four places a glass, two undos and one added glass in stock. Glass 2 is
    /// empty, so the top ball of glass 0 can go there.
    /// </summary>
    private void Load() => _game.Load(GameSceneFixture.Level(4, 2, 1, [0, 1, 0, 1], [1, 0, 1, 0], []));

    private BoardKeyboard Keyboard() => EngineObject.FindObjectOfType<BoardKeyboard>()!;

    /// <summary>
    /// Restart is the default arm, so any name not listed above it yields the restart button.
    /// </summary>
    private static Button ButtonOf(GameSceneFixture game, string booster) => booster switch
    {
        "undo" => game.Installer.UndoBooster.Button,
        "hint" => game.Installer.HintButton!,
        "add glass" => game.Installer.AddGlassBooster.Button,
        _ => game.Installer.RestartButton,
    };

    // The same level and move twice, in one fixture after the other: once the button is tapped, once its key is pressed.
    private (string ByButton, string ByKey) ButtonThenKey(string booster, int stock, KeyCode[] keys)
    {
        // The button is looked up inside the lambda, which Play calls only after it has loaded the
        // level and made the move.
        var byButton = Play(_game, booster, stock, () => ButtonOf(_game, booster).OnClick.Invoke());
        // The lock flags and the object lookup are static, so the first game must be gone before
        // the second is built. The second also needs its own script, since _keys feeds the first
        // host.
        _game.Dispose();
        _disposed = true;

        using var other = new GameSceneFixture();
        var script = new KeyScript();
        other.Services.Host.Host.AddSystem(script);
        return (byButton, Play(other, booster, stock, () => script.Press(keys)));
    }

    // What a player can see after one move and the press: the board, the stocks, the locks and the top window.
    private static string Play(GameSceneFixture game, string booster, int stock, Action press)
    {
        game.Profile.UserSettings.Glass = stock;
        game.Load(GameSceneFixture.Level(4, stock, stock, [0, 1, 0, 1], [1, 0, 1, 0], []));
        game.Move(0, 2);
        press();
        // Both runs advance by the same frames and seconds, so their summaries describe the same
        // moment after the press.
        game.Step(3);
        game.StepSeconds(2f);
        // Window names are sorted, so the order in which the lookup finds them cannot make two
        // equal states differ.
        var popups = string.Join(",", EngineObject.FindObjectsOfType<GlassSort.Game.Ui.Windows.AbstractWindowView>().Select(v => v.GetType().Name).Order());
        return $"{booster}: {string.Join("|", game.Contents.Select(c => string.Join(",", c)))} undo {game.Installer.UndoBooster.Count} {game.Installer.UndoBooster.State} "
            + $"glass {game.Installer.AddGlassBooster.Count} {game.Installer.AddGlassBooster.State} hints {game.Controller.ShownHints.Count} "
            + $"locked {GameplayController.IsInputLocked} windows {popups} "
            + $"device [{string.Join(",", game.Services.Device.Calls.Select(c => c.Method).Where(m => m.Contains("Reward", StringComparison.OrdinalIgnoreCase)))}]";
    }

    /// <summary>
    /// Fires Pressed in a frame where Escape reads as newly pressed, so a test can tell whether the
    /// key was left for other components.
    /// </summary>
    private sealed class BackCounter : Behaviour
    {
        public Action? Pressed { get; set; }

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape))
            {
                Pressed?.Invoke();
            }
        }
    }
}
