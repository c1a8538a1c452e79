using GlassSort.Engine.Platform;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Scenes;

namespace GlassSort.Game.Ui.Kit;

/// <summary>
/// The full-screen backgrounds of data/Art at the size the screen needs. Each ships whole and at
/// half size (named with <see cref="HalfSuffix"/>): a screen whose larger side the half-size
/// picture covers draws it, for a quarter of the memory and of the decoding, and a larger screen
/// the whole picture. Both are square and scaled by their users to cover the view, so either serves
/// the same drawing. Each file is read once per process and shared by every user. Main thread only.
/// </summary>
public static class BackdropArt
{
    public const string Board = "background_board";
    public const string Win = "background_win";

    /// <summary>The larger side of the screens the half-size pictures cover, in pixels.</summary>
    public const int HalfSide = 1024;

    public const string HalfSuffix = "_1024";

    // Keyed by the name and the size chosen, so the per-frame ask builds no file name.
    private static readonly Dictionary<(string Name, bool Half), Sprite> Loaded = [];

    /// <summary>The background <paramref name="name"/> (e.g. <see cref="Board"/>) for the screen as it is now.</summary>
    public static Sprite For(string name) => For(name, Screen.Width, Screen.Height);

    /// <summary>The background <paramref name="name"/> for a screen of <paramref name="width"/> × <paramref name="height"/> pixels; the same sprite while the choice stands.</summary>
    public static Sprite For(string name, int width, int height)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var half = Math.Max(width, height) <= HalfSide;
        if (!Loaded.TryGetValue((name, half), out var sprite))
        {
            var file = half ? name + HalfSuffix : name;
            sprite = Sprite.Create(Texture2D.LoadFromFile(Path.Combine(Resources.DataRoot, "Art", file + ".png")));
            sprite.Name = file;
            Loaded[(name, half)] = sprite;
        }

        return sprite;
    }
}
