/*
 * Hands Resources one builder per template, each a lambda that captures the art or material given
 * here and takes the parent when called.
 */
using GlassSort.Engine.Physics;
using GlassSort.Engine.Scenes;

namespace GlassSort.Game.Gameplay.Templates;

/// <summary>Registers the glass and ball templates under <see cref="SortZoneTemplate.Name"/> and <see cref="SortElementTemplate.Name"/>.</summary>
public static class GameplayTemplates
{
    public static void Register(BoardArt art, PhysicsMaterial elementMaterial)
    {
        // Checked now because Build runs only when a lambda is called, where a null would surface
        // later.
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(elementMaterial);
        Resources.RegisterTemplate(SortZoneTemplate.Name, parent => SortZoneTemplate.Build(parent, art));
        Resources.RegisterTemplate(SortElementTemplate.Name, parent => SortElementTemplate.Build(parent, elementMaterial));
    }
}
