using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Gameplay.Data;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>
/// The kind picker: one entry per catalogue element, in catalogue order, made from a hidden
/// template entry the first time and reused on every later show.
/// </summary>
/// <remarks>Main thread only.</remarks>
public sealed class ChooseElementView : Behaviour
{
    private ElementView _elementViewPlaceholder = null!;
    private Template _entryTemplate = null!;
    private ElementsTable _elementsTable = null!;
    private readonly List<ElementView> _createdViews = [];

    /// <summary>The entries made so far, in catalogue order.</summary>
    public IReadOnlyList<ElementView> Entries => _createdViews;

    public bool IsShown => GameObject.ActiveSelf;

    public void Show(Action<int> onChoosen)
    {
        ArgumentNullException.ThrowIfNull(onChoosen);
        GameObject.SetActive(true);
        _elementViewPlaceholder.GameObject.SetActive(false);
        var elements = _elementsTable.Elements;
        for (var i = 0; i < elements.Length; i++)
        {
            if (i == _createdViews.Count)
            {
                var made = _entryTemplate.Instantiate(_elementViewPlaceholder.Transform.Parent, active: true);
                made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                made.Transform.LocalScale = System.Numerics.Vector3.One;
                made.Name = "Element " + elements[i].Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
                _createdViews.Add(made.GetComponent<ElementView>()
                    ?? throw new InvalidOperationException($"The picker's entry template made \"{made.Name}\" without an {nameof(ElementView)}."));
            }

            var element = elements[i];
            _createdViews[i].GameObject.SetActive(true);
            _createdViews[i].Show(element.Id, element.Picture, onChoosen);
        }
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Sets the scene's objects; called by the builder before the object wakes.</summary>
    /// <param name="entryTemplate">Builds an entry like the placeholder; the engine copies objects through their builders.</param>
    internal void Bind(ElementView elementViewPlaceholder, Template entryTemplate, ElementsTable elementsTable)
    {
        _entryTemplate = entryTemplate ?? throw new ArgumentNullException(nameof(entryTemplate));
        _elementViewPlaceholder = elementViewPlaceholder ?? throw new ArgumentNullException(nameof(elementViewPlaceholder));
        _elementsTable = elementsTable ?? throw new ArgumentNullException(nameof(elementsTable));
    }
}
