namespace GlassSort.Game.Gameplay.Data;

/// <summary>Board layout: distances between glasses and the camera's field-of-view range.</summary>
[Serializable]
public sealed class GridData
{
    public float DistanceX = 2f;
    public float DistanceY = 7f;
    public float OffsetY = 4.6f;
    public float FieldOfViewMin = 85f;

    /// <summary>Reached at 15 glasses per row.</summary>
    public float FieldOfViewMax = 150f;
}
