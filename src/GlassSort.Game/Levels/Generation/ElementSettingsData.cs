namespace GlassSort.Game.Levels.Generation;

/// <summary>A kind the generator may use and how many extra glasses it may fill; in use when its count is above 0.</summary>
[Serializable]
public sealed class ElementSettingsData
{
    public int Id = -1;
    public int Count;
}
