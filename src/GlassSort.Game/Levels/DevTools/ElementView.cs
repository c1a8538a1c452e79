using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>One entry of the kind picker: the kind's picture on a button that reports its id.</summary>
public sealed class ElementView : Behaviour
{
    private Image _image = null!;
    private Button _button = null!;

    public int Id { get; private set; } = -1;

    public void Show(int id, Sprite? sprite, Action<int> onClicked)
    {
        ArgumentNullException.ThrowIfNull(onClicked);
        Id = id;
        _image.Sprite = sprite;
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(() => onClicked(id));
    }

    /// <summary>Sets the entry's objects; called by the builder before the object wakes.</summary>
    internal void Bind(Image image, Button button)
    {
        _image = image ?? throw new ArgumentNullException(nameof(image));
        _button = button ?? throw new ArgumentNullException(nameof(button));
    }
}
