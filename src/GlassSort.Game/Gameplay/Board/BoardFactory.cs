using System.Numerics;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Gameplay.Elements;
using GlassSort.Game.Gameplay.Templates;
using GlassSort.Game.Levels;
using GlassSort.Game.Gameplay.Zones;

namespace GlassSort.Game.Gameplay.Board;

/// <summary>Creates glasses and balls from the registered templates, with the kinds of a catalogue.</summary>
public sealed class BoardFactory(ElementsTable elementsTable, GameplaySettings settings)
{
    public GameplaySettings Settings { get; } = settings ?? throw new ArgumentNullException(nameof(settings));

    /// <summary>Why the level cannot be shown on this board (beyond the limits, or a kind the catalogue lacks), or null when it can.</summary>
    public string? Check(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (LevelLimits.Check(level) is { } beyond)
        {
            return beyond;
        }

        for (var i = 0; i < level.Zones.Count; i++)
        {
            foreach (var id in level.Zones[i].Elements)
            {
                if (elementsTable.Find(id) is null)
                {
                    return $"glass {i} holds element {id}, which the catalogue lacks";
                }
            }
        }

        return null;
    }

    /// <summary>A glass under <paramref name="parent"/> at <paramref name="localPosition"/>, grown to <paramref name="cupSize"/> places.</summary>
    public SortZone CreateZone(Transform parent, Vector3 localPosition, int id, int cupSize, int completeSize)
    {
        var zone = Instantiate<SortZone>(SortZoneTemplate.Name, parent);
        zone.Transform.LocalPosition = localPosition;
        zone.Initialize(id, cupSize, completeSize);
        return zone;
    }

    /// <summary>A glass as <see cref="CreateZone(Transform, Vector3, int, int, int)"/> makes it, holding <paramref name="elements"/> (ids, bottom first).</summary>
    public SortZone CreateZone(Transform parent, Vector3 localPosition, int id, int cupSize, int completeSize, IReadOnlyList<int> elements)
    {
        ArgumentNullException.ThrowIfNull(elements);
        var zone = CreateZone(parent, localPosition, id, cupSize, completeSize);
        for (var j = 0; j < elements.Count; j++)
        {
            CreateElement(zone, elements[j], j);
        }

        return zone;
    }

    /// <summary>
    /// A ball of kind <paramref name="id"/> at place <paramref name="index"/> of <paramref name="zone"/>,
    /// added to its content and released there, invisible until shown.
    /// </summary>
    /// <exception cref="ArgumentException">The catalogue has no kind <paramref name="id"/>.</exception>
    public SortElement CreateElement(SortZone zone, int id, int index)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var kind = elementsTable.Find(id) ?? throw new ArgumentException($"The catalogue has no element {id}.", nameof(id));
        var element = Instantiate<SortElement>(SortElementTemplate.Name, zone.Transform);
        zone.AddElement(element);
        zone.AddElementAnimation(element, false, 0f);
        element.Initialize(id, kind.Picture, kind.Color, index, Settings.Mass, Settings.ColliderSize, Settings.TextureScale);
        return element;
    }

    private static T Instantiate<T>(string template, Transform parent)
        where T : Component
    {
        var gameObject = Resources.Instantiate(template, parent)
            ?? throw new InvalidOperationException($"The \"{template}\" template is not registered.");
        return gameObject.GetComponent<T>()
            ?? throw new InvalidOperationException($"The \"{template}\" template has no {typeof(T).Name}.");
    }
}
