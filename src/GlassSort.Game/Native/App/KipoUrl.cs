namespace GlassSort.Game.Native.App;

/// <summary>A link of a consent text: its key and the words of the text it is anchored on.</summary>
[Serializable]
public sealed class KipoUrl
{
    public string key = string.Empty;
    public string value = string.Empty;
}
