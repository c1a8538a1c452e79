using System.Collections;

namespace GlassSort.Game.App;

/// <summary>The menu scene: once the services are ready, opens the scene's first window.</summary>
public sealed class MenuSceneController : BaseSceneController
{
    private Action<Ui.WindowsManager.IWindowsManager>? _openFirstWindow;

    /// <summary>Sets how the scene's first window opens; called by the scene builder before the object wakes.</summary>
    internal void BindFirstWindow(Action<Ui.WindowsManager.IWindowsManager> openFirstWindow) =>
        _openFirstWindow = openFirstWindow ?? throw new ArgumentNullException(nameof(openFirstWindow));

    protected override IEnumerator OnSceneStart()
    {
        yield return StartCoroutine(base.OnSceneStart());
        if (WindowsManager is { } windows)
        {
            _openFirstWindow?.Invoke(windows);
        }
    }
}
