using System.Numerics;
using GlassSort.Engine.Input;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Touch;
using GlassSort.Engine.UI;

namespace GlassSort.Testing;

/// <summary>
/// A headless host with a root canvas (a 1 to 1 scale unless a scaler is added), an event system
/// and a pointer the test drives. Dispose at the end of the test.
/// </summary>
public sealed class UiRig : IDisposable
{
    private readonly PointerScript _pointer = new();

    public UiRig(float width = 540f, float height = 960f)
    {
        RenderSurface.Size = new Vector2(width, height);
        Fixture = new HostFixture();
        Fixture.Host.AddSystem(_pointer);
        CanvasObject = GameObject.CreateWith<RectTransform>("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
        Raycaster = CanvasObject.AddComponent<GraphicRaycaster>();
        EventSystem = new GameObject("EventSystem").AddComponent<EventSystem>();
        EventSystem.WorldPressHandler = position =>
        {
            WorldPresses.Add(position);
            return true;
        };
    }

    public HostFixture Fixture { get; }

    public GameObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public GraphicRaycaster Raycaster { get; }

    public EventSystem EventSystem { get; }

    public List<Vector2> WorldPresses { get; } = [];

    /// <summary>A child rectangle placed by its lower-left corner and size, in the parent's units from the parent's lower-left corner.</summary>
    public static RectTransform Element(string name, Transform parent, float x, float y, float width, float height)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>An image with a button on it; the list records its clicks.</summary>
    public static (Button Button, List<int> Clicks) AddButton(RectTransform rect)
    {
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        var clicks = new List<int>();
        button.OnClick.AddListener(() => clicks.Add(clicks.Count + 1));
        return (button, clicks);
    }

    public RectTransform Element(string name, float x, float y, float width, float height) => Element(name, Canvas.Transform, x, y, width, height);

    /// <summary>Presses at one point and releases at another in the next frame.</summary>
    public void Tap(Vector2 press, Vector2? release = null)
    {
        Press(press);
        Release(release ?? press);
    }

    public void Press(Vector2 position)
    {
        _pointer.Next = (position, true);
        Fixture.AdvanceFrames(1);
    }

    public void Release(Vector2 position)
    {
        _pointer.Next = (position, false);
        Fixture.AdvanceFrames(1);
    }

    public void Dispose()
    {
        EventSystem.WorldPressHandler = TouchAreas.Dispatch;
        Fixture.Dispose();
        RenderSurface.Size = new Vector2(540f, 960f);
    }

    private sealed class PointerScript : IInputSource
    {
        public (Vector2 Position, bool Down)? Next { get; set; }

        public void ReadInput(InputFeed feed)
        {
            if (Next is not { } next)
            {
                return;
            }

            Next = null;
            feed.MousePosition = next.Position;
            if (next.Down)
            {
                feed.PressMouseButton(0);
            }
            else
            {
                feed.ReleaseMouseButton(0);
            }
        }
    }
}
