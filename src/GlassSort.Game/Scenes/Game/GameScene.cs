using System.Globalization;
using System.Numerics;
using GlassSort.Engine.Automation;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Physics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Board;
using GlassSort.Game.Gameplay.Templates;
using GlassSort.Game.Levels.DevTools;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Screens.AddGlass;
using GlassSort.Game.Screens.About;
using GlassSort.Game.Screens.AreYouSure;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Screens.GameWindow;
using GlassSort.Game.Screens.Reward;
using GlassSort.Game.Screens.Settings;
using GlassSort.Game.Screens.WinScreen;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Scenes.Game;

/// <summary>
/// The "Game" scene: a level being played. Camera, backdrops, the board root with the glass and
/// ball templates, the interface, the scene controller and the gameplay installer. Opened first
/// in a run, it starts the project controller and builds itself once the services are ready.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    /// <summary>Name of the automation probe that reports the board.</summary>
    public const string ProbeName = "gameplay.board";

    /// <summary>Where the camera looks from: in front of the board plane, level with the middle of a board.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 2.6f, -9f);

    private const float BackdropDepth = 40f;
    private const int BackdropOrder = -200;
    private const int PanelShadowOrder = -60;
    private const int PanelOrder = -50;
    private const int WindowsOrder = 10;

    private static readonly SpriteBorder PanelBorder = new(64f, 64f, 64f, 64f);
    private static readonly SpriteBorder PanelShadowBorder = new(192f, 192f, 192f, 192f);

    public static void Register() => SceneManager.Register((int)ProjectScenes.Game, Name, Build);

    private static void Build(SceneBuildContext context)
    {
        // The physics library's first world costs the first board more than its bodies; it is made while the scene gets ready.
        Physics.PrepareWorld();
        BuildWhenReady(BuildContent);
    }

    /// <summary>
    /// Builds a scene's content at once when the services are ready; opened first in a run, starts
    /// the project controller and builds once it is ready.
    /// </summary>
    /// <param name="buildContent">Returns the scene controller's object, so the gate can build the content like a template.</param>
    internal static void BuildWhenReady(Func<GameObject> buildContent)
    {
        if (ProjectController.IsInit)
        {
            buildContent();
            return;
        }

        ProjectController.Create(ProjectControllerTemplate.Default);
        new GameObject("Start Gate").AddComponent<SceneStartGate>().Bind(() => new Template(_ => buildContent()).Instantiate());
    }

    private static GameObject BuildContent()
    {
        var parts = BuildBoard(label: null, loadingView: null);
        if (DeveloperMode.IsOn)
        {
            DevLevelsSwitcherBuilder.Build(parts.Hud.Canvas.Transform, ProjectController.LocalizationController.IsArabic());
        }

        return parts.SceneObject;
    }

    /// <summary>The board with its camera, backdrops, interface, popups, scene controller and gameplay installer.</summary>
    /// <param name="label">A label above the board for a scene without the game window; none in the game scene, whose game window shows the level.</param>
    /// <param name="loadingView">Shown while a level is generated; none where levels never are.</param>
    /// <param name="cameraLift">Raises the camera, so the board sits lower and leaves room for tools above it.</param>
    internal static GameSceneParts BuildBoard(string? label, GameObject? loadingView, float cameraLift = 0f)
    {
        var art = GameSceneArt.Shared;
        var material = new PhysicsMaterial("Element");
        GameplayTemplates.Register(art.Board, material);

        var camera = BoardCamera.Create(CameraPosition + new Vector3(0f, cameraLift, 0f));
        var backdrop = camera.GameObject.AddComponent<CameraBackdrop>();
        backdrop.Bind(camera, Backdrop("Background", active: true), Backdrop("Win Background", active: false), BackdropDepth);

        var root = new GameObject("Board").Transform;
        var eventSystem = new GameObject("EventSystem").AddComponent<EventSystem>();
        var hud = GameHud.Build(ProjectController.LocalizationController.IsArabic(), LanguageFont(), label);

        var windows = BuildWindows();
        var sceneObject = new GameObject("GameSceneController");
        var sceneController = sceneObject.AddComponent<GameSceneController>();
        sceneController.Bind(ProjectControllerTemplate.Default, windows, windows.Settings!);
        var installer = new GameObject("GameplayInstaller").AddComponent<GameplayInstaller>();
        installer.Bind(new GameplaySceneObjects
        {
            Root = root,
            ElementMaterial = material,
            ElementsTable = art.ElementsTable,
            LoadingView = loadingView,
            GameCamera = camera,
            ButtonsContainer = hud.ButtonsContainer,
            BackGamePlayPrefab = new Template(parent => BuildBackGamePlay(parent, art)),
            RestartButton = hud.RestartButton,
            HintButton = hud.HintButton,
            GameSceneController = sceneController,
            EventSystem = eventSystem,
            Undo = hud.Undo,
            AddGlass = hud.AddGlass,
            WindowsManager = windows,
        });
        StateProbes.Register(ProbeName, () => GameplayProbe.Read(installer));
        return new GameSceneParts(sceneObject, installer, hud);
    }

    private static FontAsset LanguageFont() =>
        ProjectController.LocalizationController.Provider.GetActualFile()?.RichFontFile?.Get(ProjectFontStyle.DisplayBold).Asset
        ?? FontAsset.Default.BoldFont
        ?? FontAsset.Default;

    // The windows' canvas, drawn over the board's controls: the game window, its settings and
    // about, and the popups. The popups serve every device and orientation.
    private static WindowsManager BuildWindows()
    {
        var windows = UiFactory.Canvas("Windows", screenMatchMode: ScreenMatchMode.Expand).GameObject;
        windows.GetComponent<Canvas>()!.SortingOrder = WindowsOrder;
        windows.AddComponent<DefaultBackButtonListener>();
        var manager = windows.AddComponent<WindowsManager>();
        var settings = new UiSceneSettings();
        ScreenTemplates.Add<GameWindowView>(settings, GameWindowView.Build);
        ScreenTemplates.Add<WinScreenView>(settings, WinScreenView.Build);
        ScreenTemplates.Add<SettingsWindowView>(settings, SettingsWindowView.Build);
        ScreenTemplates.Add<AboutWindowView>(settings, AboutWindowView.Build);
        settings.Phone.Windows.Add(UiTemplate.Of<AddGlassWindowView>(AddGlassWindowView.Build));
        settings.Phone.Windows.Add(UiTemplate.Of<AreYouSurePopupView>(AreYouSurePopupView.Build));
        settings.Phone.Windows.Add(UiTemplate.Of<NoAdsPopupView>(NoAdsPopupView.Build));
        manager.Settings = settings;
        return manager;
    }

    // The picture comes from the backdrop, at the size the screen needs.
    private static SpriteRenderer Backdrop(string name, bool active)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.DrawMode = SpriteDrawMode.Simple;
        renderer.SortingOrder = BackdropOrder + (active ? 0 : 1);
        renderer.GameObject.SetActive(active);
        return renderer;
    }

    private static GameObject BuildBackGamePlay(Transform? parent, GameSceneArt art)
    {
        var root = new GameObject("BackGamePlay", parent);
        var shadow = Sliced(root, "Shadow", art.World("board_panel_shadow", PanelShadowBorder), PanelShadowOrder);
        var back = Sliced(root, "Back", art.World("board_panel", PanelBorder), PanelOrder);
        root.AddComponent<BackGamePlay>().Bind(back, shadow);
        root.SetActive(false);
        return root;
    }

    private static SpriteRenderer Sliced(GameObject parent, string name, Sprite sprite, int order)
    {
        var renderer = new GameObject(name, parent.Transform).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.SortingOrder = order;
        return renderer;
    }
}
