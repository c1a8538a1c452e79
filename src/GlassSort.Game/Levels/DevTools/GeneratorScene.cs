using System.Numerics;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Scenes.Game;
using GlassSort.Game.Ui.Kit;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>
/// The level-design scene: the game's board on generated levels, with the designer's toolbar
/// (generator settings, physics settings, a new level, save), the solver's verdict, a small menu
/// to the game, and the panels over it all.
/// </summary>
public static class GeneratorScene
{
    public const string Name = "Generator";

    private const int DesignOrder = 20;
    private const float ToolbarTop = 128f;
    private const float ToolbarHeight = 48f;

    // As wide as a phone's screen allows; wider screens centre it over the board.
    private const float ToolsWidth = 508f;

    // World units the camera rises so a two-row board clears the toolbar and the verdict card.
    private const float CameraLift = 0.7f;

    public static void Register(int buildIndex) => SceneManager.Register(buildIndex, Name, Build);

    private static void Build(SceneBuildContext context) => GameScene.BuildWhenReady(BuildContent);

    private static GameObject BuildContent()
    {
        var canvas = Canvas("Design", screenMatchMode: ScreenMatchMode.Expand);
        canvas.GameObject.GetComponent<Canvas>()!.SortingOrder = DesignOrder;
        var tools = Stretch("Tools", canvas);
        var panels = Stretch("Panels", canvas);
        var loading = DesignPanelsBuilder.BuildLoading(canvas);
        var parts = GameScene.BuildBoard("Генератор", loading.Process, CameraLift);
        var table = GameSceneArt.Shared.ElementsTable;
        var generatorSettings = DesignPanelsBuilder.BuildGenerator(panels, table, loading);
        var settings = DesignPanelsBuilder.BuildSettings(panels);

        // Kept above the top row of a two-row board; the card's picture keeps its shadow 16 units inside each edge, so the texts sit on its face.
        var card = Strip("Verdict", tools, ToolbarTop + ToolbarHeight - 10f, 104f, ToolsWidth + 24f);
        Panel(card);
        var verdictText = Label(Stretch("Text", card, new Vector2(30f, 38f), new Vector2(30f, 18f)), string.Empty, 16f, DesignPanelsBuilder.Ink);
        verdictText.WrappingMode = TextWrappingModes.Normal;
        var saveText = Label(Stretch("Saved", card, new Vector2(30f, 16f), new Vector2(30f, 66f)), string.Empty, 13f, DesignPanelsBuilder.Ink, bold: false);
        saveText.WrappingMode = TextWrappingModes.Normal;
        var verdict = card.GameObject.AddComponent<LevelVerdictView>();
        verdict.Bind(parts.Installer, verdictText, saveText);

        DesignPanelsBuilder.FillRow(Strip("Toolbar", tools, ToolbarTop, ToolbarHeight, ToolsWidth), 8f, 16f,
            ("Generator", "Генератор", ButtonStyle.Blue, generatorSettings.Show),
            ("Physics", "Физика", ButtonStyle.Blue, settings.Show),
            ("Next", "Новый", ButtonStyle.Blue, parts.Installer.OnNextButtonClicked),
            ("Save", "Сохранить", ButtonStyle.Primary, verdict.OnSaveButtonClicked));

        BuildMenu(tools);
        return parts.SceneObject;
    }

    private static RectTransform Strip(string name, Transform parent, float top, float height, float width) =>
        At(name, parent, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(width, height), new Vector2(0.5f, 1f));

    // A home button at the top right that opens the designer's menu: the game or a fresh design scene.
    private static void BuildMenu(Transform tools)
    {
        var home = At("Menu Button", tools, Vector2.One, new Vector2(-70f, -70f), new Vector2(84f));
        var open = IconButton(home, "home", DesignPanelsBuilder.Light);
        var (root, card) = DesignPanelsBuilder.Card(tools, "Main Menu", 84f + 88f + 76f, "Куда?");
        var view = root.GameObject.AddComponent<MainMenuView>();
        var developer = DeveloperPanelBuilder.Build(tools);
        DesignPanelsBuilder.Buttons(card, 84f, ("Play", "Игра", ButtonStyle.Primary, view.OnPlayButtonClicked), ("Generator", "Генератор", ButtonStyle.Blue, view.OnGeneratorButtonClicked));
        DesignPanelsBuilder.Buttons(card, 84f + 76f, ("Developer", "Разработчик", ButtonStyle.Blue, () => developer.SetActive(true)),
            ("Close", "Закрыть", ButtonStyle.Secondary, () => root.GameObject.SetActive(false))).GameObject.Name = "More";
        root.GameObject.SetActive(false);
        open.OnClick.AddListener(() => root.GameObject.SetActive(true));
    }
}
