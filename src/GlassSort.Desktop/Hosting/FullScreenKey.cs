using GlassSort.Engine.Hosting;
using GlassSort.Engine.Input;
using GlassSort.Engine.Raylib.Windowing;
using GlassSort.Game.Gameplay.Keyboard;

namespace GlassSort.Desktop.Hosting;

/// <summary>The full-screen key (F11 unless the bindings file moves it) switches the window on every screen, right after input.</summary>
internal sealed class FullScreenKey(RaylibWindow window, KeyBindings bindings) : IFrameSystem
{
    public void OnFrame(FrameStage stage)
    {
        if (stage != FrameStage.AfterInput)
        {
            return;
        }

        var control = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (bindings.Pressed(Input.GetKeyDown, control) == BoardCommand.FullScreen)
        {
            window.ToggleFullScreen();
        }
    }
}
