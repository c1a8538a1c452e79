using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Platform;
using StbTrueTypeSharp;

namespace GlassSort.Engine.Text;

public sealed partial class FontAsset
{
    /// <summary>Where the shipped default font lives, relative to the data folder.</summary>
    public const string DefaultFontPath = "fonts/NotoSans-Regular.ttf";

    public const string DefaultBoldFontPath = "fonts/NotoSans-Bold.ttf";

    private static FontAsset? _default;

    /// <summary>The file <see cref="Default"/> is read from.</summary>
    public static string DefaultFontFile => FullPath(DefaultFontPath);

    /// <summary>
    /// Noto Sans Regular from the shipped data, with Noto Sans Bold as its bold font; the box font
    /// (with a logged error) when the files are missing.
    /// </summary>
    public static FontAsset Default => _default ??= LoadDefault();

    /// <summary>True for <see cref="Default"/>, which <see cref="Load"/> hands out for a file it cannot read: shared, so no caller may rewire or dispose it.</summary>
    public bool IsDefault => ReferenceEquals(this, _default);

    /// <summary>The last-resort font that draws every character as a box.</summary>
    public static FontAsset CreateBoxFont() => new("Boxes", null);

    /// <summary>
    /// Loads a font file (a relative path is taken inside the shipped data folder). A missing or
    /// unreadable file logs an error and gives the default font, so the text stays visible.
    /// </summary>
    public static FontAsset Load(string path, int faceIndex = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return TryLoad(path, faceIndex, out var font, out var problem)
            ? font
            : Fallback($"[Text] Font \"{path}\" {problem}; drawing with the default font.");
    }

    /// <summary>A font from the bytes of a TrueType/OpenType file or collection; throws when they are not one.</summary>
    public static FontAsset FromBytes(byte[] data, string name, int faceIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(data);
        return TryCreate(data, name, faceIndex) ?? throw new InvalidDataException($"\"{name}\" is not a TrueType or OpenType font.");
    }

    /// <summary>Where <see cref="Load"/> reads <paramref name="path"/> from: a relative path is taken inside the shipped data folder.</summary>
    private static string FullPath(string path) => Path.IsPathRooted(path) ? path : Path.Combine(Application.StreamingAssetsPath, path);

    private static bool TryLoad(string path, int faceIndex, out FontAsset font, out string problem)
    {
        font = null!;
        var fullPath = FullPath(path);
        if (!File.Exists(fullPath))
        {
            problem = "was not found";
            return false;
        }

        byte[] data;
        try
        {
            data = File.ReadAllBytes(fullPath);
        }
        catch (IOException e)
        {
            problem = $"could not be read ({e.Message})";
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"could not be read ({e.Message})";
            return false;
        }

        var created = TryCreate(data, Path.GetFileNameWithoutExtension(fullPath), faceIndex);
        if (created is null)
        {
            problem = "is not a TrueType or OpenType font";
            return false;
        }

        font = created;
        problem = "";
        return true;
    }

    private static FontAsset? TryCreate(byte[] data, string name, int faceIndex)
    {
        if (data.Length < 12)
        {
            return null;
        }

        int offset;
        unsafe
        {
            fixed (byte* bytes = data)
            {
                offset = StbTrueType.stbtt_GetFontOffsetForIndex(bytes, faceIndex);
            }
        }

        if (offset < 0)
        {
            return null;
        }

        StbTrueType.stbtt_fontinfo? face;
        try
        {
            face = StbTrueType.CreateFont(data, offset);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or NullReferenceException or AccessViolationException)
        {
            return null;
        }

        return face is null ? null : new FontAsset(name, face);
    }

    private static FontAsset Fallback(string message)
    {
        Log.Error(message);
        return Default;
    }

    private static FontAsset LoadDefault()
    {
        if (!TryLoad(DefaultFontPath, 0, out var regular, out var problem))
        {
            Log.Error($"[Text] The default font \"{DefaultFontPath}\" {problem}; text is drawn as boxes.");
            return CreateBoxFont();
        }

        if (TryLoad(DefaultBoldFontPath, 0, out var bold, out problem))
        {
            regular.BoldFont = bold;
        }
        else
        {
            Log.Warning($"[Text] The default bold font \"{DefaultBoldFontPath}\" {problem}; bold text uses the regular font.");
        }

        return regular;
    }
}
