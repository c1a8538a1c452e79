namespace GlassSort.Game.Native.Support;

/// <summary>The look of the support desk's screens: one theme by id with its navigation and search bars.</summary>
[Serializable]
public sealed class ZendeskTheme
{
    public int themeId;

    public NavigationBar navigationBar = new();

    public SearchBar searchBar = new();
}
