using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Scenes;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Gameplay.Elements;
using GlassSort.Game.Gameplay.Templates;

namespace GlassSort.Game.Scenes.Game;

/// <summary>The world pictures and the element catalogue of the game scene, read once per run and shared by every load of the scene.</summary>
public sealed class GameSceneArt
{
    private static GameSceneArt? _shared;
    private readonly string _folder;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    private GameSceneArt(string dataRoot)
    {
        _folder = Path.Combine(dataRoot, "Art");
        Board = BoardArt.Load(_folder);
        ElementsTable = LoadCatalogue(dataRoot);
    }

    public BoardArt Board { get; }

    /// <summary>The ball kinds with their pictures; empty (logged) when the catalogue cannot be read.</summary>
    public ElementsTable ElementsTable { get; }

    /// <summary>The art of the read-only data folder.</summary>
    public static GameSceneArt Shared => _shared ??= new GameSceneArt(Resources.DataRoot);

    /// <summary>A picture drawn in the world at 128 pixels per unit; the borders of its first request hold.</summary>
    public Sprite World(string name, SpriteBorder? border = null)
    {
        if (!_sprites.TryGetValue(name, out var sprite))
        {
            var texture = Texture2D.LoadFromFile(Path.Combine(_folder, name + ".png"));
            sprite = Sprite.Create(texture, BoardArt.GlassPixelsPerUnit, texture.IsPlaceholder ? SpriteBorder.None : border ?? SpriteBorder.None);
            sprite.Name = name;
            _sprites[name] = sprite;
        }

        return sprite;
    }

    private static ElementsTable LoadCatalogue(string dataRoot)
    {
        try
        {
            return ElementCatalogue.Load(dataRoot);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"[Game] The element catalogue cannot be read: {exception.Message} No level can be shown.");
            return new ElementsTable();
        }
    }
}
