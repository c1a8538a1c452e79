using System.Numerics;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Physics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;
using GlassSort.Game.Core;
using GlassSort.Game.Gameplay.Board;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Gameplay.Elements;
using GlassSort.Game.Gameplay.Templates;
using GlassSort.Game.Storage.Serialization;
using GlassSort.Game.Ui.Kit;

namespace GlassSort.Game.Sandbox.Board;

/// <summary>
/// A board to play by tapping: the level of <see cref="LevelFile"/> (the stored level form) or a
/// built-in level of five glasses, on the board background.
/// </summary>
public static class BoardScene
{
    public const string Name = "Board";

    private const int BackgroundOrder = -100;

    // Pictures are read once per process and kept: every load of the scene draws with the same textures.
    private static BoardArt? _art;
    private static ElementsTable? _catalogue;

    /// <summary>The level file the next load of the scene plays; null plays the built-in level.</summary>
    public static string? LevelFile
    {
        get => GameSession.Current.BoardLevelFile;
        set => GameSession.Current.BoardLevelFile = value;
    }

    /// <summary>Three colours of four balls mixed over three glasses, and two empty glasses.</summary>
    public static LevelData DefaultLevel() => new()
    {
        Zones =
        [
            new ZoneData { Id = 0, Elements = [0, 1, 2, 0], MaxSize = 4, CompleteSize = 4 },
            new ZoneData { Id = 1, Elements = [2, 0, 1, 1], MaxSize = 4, CompleteSize = 4 },
            new ZoneData { Id = 2, Elements = [1, 2, 0, 2], MaxSize = 4, CompleteSize = 4 },
            new ZoneData { Id = 3, Elements = [], MaxSize = 4, CompleteSize = 4 },
            new ZoneData { Id = 4, Elements = [], MaxSize = 4, CompleteSize = 4 },
        ],
    };

    public static void Register(int buildIndex) => SceneManager.Register(buildIndex, Name, Build);

    /// <summary>The level of <paramref name="path"/>, or the built-in level (logged) when there is none or it cannot be read.</summary>
    public static LevelData ReadLevel(string? path)
    {
        if (path is null)
        {
            return DefaultLevel();
        }

        try
        {
            return new EngineJsonProvider().FromJson<LevelData?>(File.ReadAllText(path))
                ?? throw new ArgumentException("The file holds no level.", nameof(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or FormatException or OverflowException)
        {
            Log.Error($"[Board] Cannot read the level \"{path}\": {exception.Message} Playing the built-in level.");
            return DefaultLevel();
        }
    }

    private static void Build(SceneBuildContext context)
    {
        var settings = new GameplaySettings();
        var material = new PhysicsMaterial("Element");
        BoardPhysics.Apply(settings, material);
        var artFolder = Path.Combine(Resources.DataRoot, "Art");
        _art ??= BoardArt.Load(artFolder);
        GameplayTemplates.Register(_art, material);

        var camera = BoardCamera.Create(Vector3.Zero);

        var background = new GameObject("Background").AddComponent<SpriteRenderer>();
        background.Sprite = BackdropArt.For(BackdropArt.Board);
        background.DrawMode = SpriteDrawMode.Simple;
        background.SortingOrder = BackgroundOrder;

        var root = new GameObject("Board").Transform;
        var factory = LoadFactory(settings);
        var level = ReadLevel(LevelFile);
        if (factory?.Check(level) is { } fault)
        {
            Log.Error($"[Board] The level cannot be played: {fault}. Playing the built-in level.");
            level = DefaultLevel();
        }

        new GameObject("Board Stage").AddComponent<BoardStage>().Bind(root, camera, background, factory, level);
    }

    private static BoardFactory? LoadFactory(GameplaySettings settings)
    {
        try
        {
            _catalogue ??= ElementCatalogue.Load(Resources.DataRoot);
            return new BoardFactory(_catalogue, settings);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"[Board] The element catalogue cannot be read: {exception.Message} The board stays empty.");
            return null;
        }
    }
}
