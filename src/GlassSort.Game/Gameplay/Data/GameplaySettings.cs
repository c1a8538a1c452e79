namespace GlassSort.Game.Gameplay.Data;

/// <summary>Physics and size tuning of the board, stored by the developer settings under "gameplay_settings".</summary>
[Serializable]
public sealed class GameplaySettings
{
    /// <summary>Radius of an element's sphere collider; a new level stacks elements two radii apart.</summary>
    public float ColliderSize = 0.55f;
    public float Mass = 1.5f;
    public float Bounciness = 0.15f;
    public float Friction = 0.05f;
    public float Gravity = -15f;

    /// <summary>Scale of an element's picture; also widens the gap between the two rows.</summary>
    public float TextureScale = 1.27f;
    public GridData GridData = new();
}
