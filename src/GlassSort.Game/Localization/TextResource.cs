namespace GlassSort.Game.Localization;

/// <summary>
/// A text the game ships, read when first asked for and kept afterwards. Reading a shipped file
/// that is missing throws <see cref="FileNotFoundException"/> naming the path.
/// </summary>
public sealed class TextResource
{
    private readonly Func<string> _read;
    private string? _text;

    public TextResource(string name, Func<string> read)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(read);
        Name = name;
        _read = read;
    }

    public string Name { get; }

    public string Text => _text ??= _read();

    public static TextResource FromText(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new TextResource(name, () => text);
    }

    public static TextResource FromFile(string path) => new(Path.GetFileName(path), () => System.IO.File.ReadAllText(path));

    public override string ToString() => Name;
}
