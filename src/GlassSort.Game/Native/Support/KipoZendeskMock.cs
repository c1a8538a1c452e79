using System.Globalization;
using System.Numerics;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Platform;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Core;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Ui.Layout;

namespace GlassSort.Game.Native.Support;

/// <summary>
/// The support desk without a device side: "my tickets" shows a grey placeholder screen that
/// its close button hides, the help centre does nothing, and the unread count is 0 a second
/// after it is asked.
/// </summary>
/// <remarks>Main thread.</remarks>
public sealed class KipoZendeskMock : Behaviour, IKipoZendesk
{
    public const string CanvasName = "MockZendesk";
    public const string PanelName = "Zendesk";
    public const string CloseButtonName = "CloseButton";

    private const int SortingOrder = 998;
    private const float AnswerDelaySeconds = 1f;
    private static readonly Vector2 SafeAreaFrame = new(375f, 667f);

    private bool _isRequested;
    private RectTransform? _canvas;
    private Image? _image;

    public event UnreadMessagesDelegate? UpdateMessagesCount;

    /// <summary>Whether the placeholder screen is showing.</summary>
    public bool IsShowing => _image?.GameObject.ActiveSelf == true;

    /// <summary>Builds the placeholder screen under this object, hidden.</summary>
    public void Initialize()
    {
        if (_canvas is not null)
        {
            return;
        }

        _canvas = UiFactory.Canvas(CanvasName, screenMatchMode: ScreenMatchMode.Expand);
        _canvas.SetParent(Transform, false);
        _canvas.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        _canvas.GameObject.AddComponent<CanvasScalerUtil>();

        var panel = UiFactory.Stretch(PanelName, _canvas);
        _image = panel.GameObject.AddComponent<Image>();
        _image.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        UiFactory.Label(UiFactory.Stretch("Label", panel), PanelName, 34f, Color.White);

        // Below the status bar: the safe area's top, scaled into the 375 × 667 frame, plus a margin.
        var safe = Screen.SafeArea;
        var top = SafeAreaFrame.Y - ((safe.Y + safe.Height) * SafeAreaFrame.Y / Math.Max(1, Screen.Height)) + 20f;
        var close = UiFactory.At(CloseButtonName, panel, Vector2.One, new Vector2(-25f, -top), new Vector2(50f, 50f), Vector2.One);
        var button = close.GameObject.AddComponent<Button>();
        button.TargetGraphic = close.GameObject.AddComponent<EmptyGraphic>();
        UiFactory.Label(UiFactory.Stretch("Label", close), "X", 34f, Color.Black);
        button.OnClick.AddListener(() => panel.GameObject.SetActive(false));
        panel.GameObject.SetActive(false);
    }

    public void ShowUserTickets(string? json) => _image?.GameObject.SetActive(true);

    public void ShowHelpCenter(string? json)
    {
    }

    public void RequestUnreadMessagesCount()
    {
        if (_isRequested)
        {
            return;
        }

        _isRequested = true;
        this.InvokeAction(() => OnUnreadMessagesCount("0"), AnswerDelaySeconds, isRealTime: true);
    }

    public void OnUnreadMessagesCount(string text)
    {
        _isRequested = false;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count))
        {
            Log.Error("[Zendesk] OnUnreadMessagesCount(" + text + " - Wrong count format");
            count = 0;
        }

        UpdateMessagesCount?.Invoke(count);
    }
}
