using GlassSort.Engine.Hosting;
using GlassSort.Engine.Input;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Touch;
using GlassSort.Engine.UI;
using GlassSort.Game.Gameplay.Zones;
using EngineInput = GlassSort.Engine.Input.Input;

namespace GlassSort.Game.Gameplay.Keyboard;

/// <summary>
/// Desktop play on the board: keys pick glasses, arrows move a focus ring that Space or Enter
/// taps, booster keys press their buttons, and the glass under the pointer is lit. A key does
/// what a tap does and no more: it taps the glass or presses the button itself, so stocks, the
/// rewarded path, locks and analytics all follow, and a glass or button that a popup covers
/// takes no key. Escape or a right click with a ball lifted puts it back before Escape means back.
/// </summary>
/// <remarks>
/// Main thread only. Runs right after input is read (a frame system), so it hears Escape before
/// any window's back listener and can keep it.
/// </remarks>
public sealed class BoardKeyboard : Behaviour, IFrameSystem
{
    private const int SecondaryButton = 1;

    private GameplayInstaller _installer = null!;
    private KeyBindings _bindings = KeyBindings.Default;
    private BoardKeyLabels _labels = null!;
    private GameHost? _host;
    private int _focus = -1;
    private ZoneHighlight? _focusShown;
    private ZoneHighlight? _hoverShown;

    /// <summary>The glass the focus ring is on, in board order; -1 when the ring is hidden.</summary>
    public int FocusIndex => _focus;

    /// <summary>Whether the key names under the glasses show: from the first board key until the next mouse tap or the win.</summary>
    public bool LabelsShown => _labels.GameObject.ActiveSelf;

    internal void Bind(GameplayInstaller installer, KeyBindings bindings)
    {
        _installer = installer;
        _bindings = bindings;
        _labels = new GameObject("Board Keys", Transform).AddComponent<BoardKeyLabels>();
        _labels.Bind(Zones);
        _labels.GameObject.SetActive(false);
    }

    public void OnFrame(FrameStage stage)
    {
        if (stage == FrameStage.AfterInput && IsActiveAndEnabled)
        {
            Process();
        }
    }

    protected override void OnEnable()
    {
        _host = GameHost.Current;
        _host?.AddSystem(this);
    }

    protected override void OnDisable()
    {
        _host?.RemoveSystem(this);
        _host = null;
    }

    private IReadOnlyList<SortZone> Zones() => _installer.GameplayController.Zones;

    private void Process()
    {
        var zones = Zones();
        if (_focus >= zones.Count)
        {
            _focus = zones.Count - 1;
        }

        ShowHover(zones);
        // A won board takes no more input: its key names and the ring leave with it.
        if (GameplayController.LevelCompleted)
        {
            ShowKeys(false);
            ShowFocus(zones);
            return;
        }

        if (EngineInput.GetMouseButtonDown(0))
        {
            ShowKeys(false);
        }

        // Under a popup the ball stays up and Escape is the popup's.
        var lifted = GameplayController.ActiveZone;
        if (lifted is not null && lifted.IsUncovered() && (EngineInput.GetKeyDown(KeyCode.Escape) || EngineInput.GetMouseButtonDown(SecondaryButton)))
        {
            EngineInput.UseKeyDown(KeyCode.Escape);
            Tap(lifted);
        }

        var control = EngineInput.GetKey(KeyCode.LeftControl) || EngineInput.GetKey(KeyCode.RightControl);
        if (_bindings.Pressed(EngineInput.GetKeyDown, control) is { } command)
        {
            Run(command, zones);
        }

        ShowFocus(zones);
    }

    private void Run(BoardCommand command, IReadOnlyList<SortZone> zones)
    {
        var events = EventSystem.Current;
        switch (command)
        {
            case >= BoardCommand.Glass1 and <= BoardCommand.Glass10:
                var shift = EngineInput.GetKey(KeyCode.LeftShift) || EngineInput.GetKey(KeyCode.RightShift);
                var index = (command - BoardCommand.Glass1) + (shift ? 10 : 0);
                if (index < zones.Count)
                {
                    BoardKeyUsed(events);
                    _focus = index;
                    Tap(zones[index]);
                }

                break;
            case BoardCommand.Left or BoardCommand.Right or BoardCommand.Up or BoardCommand.Down when zones.Count > 0:
                BoardKeyUsed(events);
                _focus = _focus < 0 ? 0 : BoardFocus.Move(zones.Select(z => z.GetSpritePosition()).ToList(), _focus, command);
                break;
            case BoardCommand.Tap when events?.KeyboardFocus is null && zones.Count > 0:
                BoardKeyUsed(events);
                if (_focus < 0)
                {
                    _focus = 0;
                }
                else
                {
                    Tap(zones[_focus]);
                }

                break;
            case BoardCommand.Undo:
                PressButton(_installer.UndoBooster.Button);
                break;
            case BoardCommand.Hint:
                PressButton(_installer.HintButton);
                break;
            case BoardCommand.AddGlass:
                PressButton(_installer.AddGlassBooster.Button);
                break;
            case BoardCommand.Restart:
                PressButton(_installer.RestartButton);
                break;
        }
    }

    private void BoardKeyUsed(EventSystem? events)
    {
        events?.ClearKeyboardFocus();
        ShowKeys(true);
    }

    private void ShowKeys(bool shown)
    {
        _labels.GameObject.SetActive(shown);
        if (!shown)
        {
            _focus = -1;
        }
    }

    private static void PressButton(Button? button)
    {
        if (button is not null)
        {
            EventSystem.Press(button);
        }
    }

    // A key reaches a glass as a tap does: not through a popup, not while UI input is off.
    private static void Tap(SortZone zone)
    {
        if (EventSystem.Current is not null && zone.IsUncovered())
        {
            zone.OnTap();
        }
    }

    private void ShowFocus(IReadOnlyList<SortZone> zones)
    {
        var shown = _focus >= 0 && _focus < zones.Count ? zones[_focus].GetComponent<ZoneHighlight>() : null;
        Move(ref _focusShown, shown, static (highlight, on) => highlight.Focused = on);
    }

    private void ShowHover(IReadOnlyList<SortZone> zones)
    {
        var pointer = EngineInput.MousePosition;
        ZoneHighlight? hovered = null;
        if (EventSystem.Current is not null && !EventSystem.IsPointerOverUi(pointer) && TouchAreas.HitTest(pointer) is { } area)
        {
            hovered = area.GetComponentInParent<SortZone>() is { } zone && zones.Contains(zone) ? zone.GetComponent<ZoneHighlight>() : null;
        }

        Move(ref _hoverShown, hovered, static (highlight, on) => highlight.Hovered = on);
    }

    // One glass at a time wears a light: it leaves the glass it was on for the new one.
    private static void Move(ref ZoneHighlight? shown, ZoneHighlight? next, Action<ZoneHighlight, bool> light)
    {
        if (next == shown)
        {
            return;
        }

        if (shown is { IsAlive: true } previous)
        {
            light(previous, false);
        }

        shown = next;
        if (next is not null)
        {
            light(next, true);
        }
    }
}
