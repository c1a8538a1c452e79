/*
 * Covers the About window in two parts: which addresses AboutLinks accepts from its file, and what
 * each button of the open window does. The first part works on a sandbox folder alone. The second
 * opens Settings and then About in a loaded game, with recorders in place of the browser, the
 * consent screens and the help centre, and finally checks that a closed window no longer reacts to
 * support requests.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Native.App;
using GlassSort.Game.Screens.About;
using GlassSort.Game.Tests.Gameplay.Play;
using GlassSort.Game.Tests.Screens.Common;
using GlassSort.Game.Tests.TestSupport;
using Xunit;

namespace GlassSort.Game.Tests.Screens.About;

public sealed class AboutWindowTests
{
    /// <summary>
    /// The slash at the end of the web site address is removed, so adding "/terms.html" does not
    /// double it. Addresses with other schemes and empty ones become null, and without a web site
    /// there are no terms or privacy pages either.
    /// </summary>
    [Theory]
    [InlineData("{\"more_games\":\"https://games.test/all\",\"website\":\"https://maker.test/\",\"social\":\"http://social.test/maker\"}", "https://games.test/all", "https://maker.test", "http://social.test/maker")]
    [InlineData("{\"more_games\":\"file:///etc/passwd\",\"website\":\"javascript:alert(1)\",\"social\":\"\"}", null, null, null)]
    [InlineData("{\"more_games\":\"https://games.test\"", null, null, null)] // cut off: unreadable
    [InlineData(null, null, null, null)] // no file at all
    public void Only_http_addresses_of_the_links_file_are_kept_and_terms_and_privacy_are_pages_of_the_web_site(string? file, string? moreGames, string? website, string? social)
    {
        using var sandbox = new StorageSandbox();
        // The folder is created even without a file, so the null row tests a missing file and not
        // a missing folder.
        var configs = Directory.CreateDirectory(Path.Combine(sandbox.Folder, "Configs"));
        if (file is not null)
        {
            File.WriteAllText(Path.Combine(configs.FullName, "app_links.json"), file);
        }

        var links = AboutLinks.Load(sandbox.Folder);

        Assert.Equal((moreGames, website, social), (links.MoreGames, links.Website, links.Social));
        Assert.Equal(website is null ? null : website + "/terms.html", links.Terms);
        Assert.Equal(website is null ? null : website + "/policy.html", links.Privacy);
        // The "or" belongs to the type pattern, so errors and warnings alike must carry the tag.
        // One is expected exactly when no web site was accepted.
        Assert.Equal(website is null, sandbox.Logged.Any(m => m.Type is LogType.Error or LogType.Warning && m.Text.Contains("[AboutLinks]", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_links_open_their_addresses_privacy_settings_go_to_the_consent_screens_and_its_support_request_to_the_help_centre()
    {
        using var device = new RecordingScreenServices();
        using var game = new GameSceneFixture().Load();
        var consent = new RecordingAppController();
        // Replaced before About is opened, so that the window works with the recorder.
        ProjectController.KipoAppController = consent;
        Press("Settings");
        // The steps give each window time to open before a button on it is looked up.
        game.Step(40);
        Press("About");
        game.Step(40);

        Assert.StartsWith(ProjectControllerWord("about_app_version") + " ", Text("Version"), StringComparison.Ordinal);
        foreach (var name in new[] { "MoreGames", "Website", "FollowUs", "Terms", "PrivacyPolicy", "PrivacySettings" })
        {
            Press(name);
        }

        // Six presses give five addresses, in the order pressed, because the privacy settings
        // button opens none.
        Assert.Equal(["https://glass-sort.example.org/games", "https://glass-sort.example.org", "https://social.example.org/glasssort", "https://glass-sort.example.org/terms.html", "https://glass-sort.example.org/policy.html"], device.Opened);
        Assert.Equal(1, consent.PrivacySettingsShown);
        // The support request is raised while the window is open, so it must reach the help centre
        // once.
        consent.OnContactSupport();
        Assert.Single(game.Services.Device.CallsTo("ShowHelpCenter"));

        Press("Back");
        game.Step(40);
        // The count stays at one: the closed window has stopped listening.
        consent.OnContactSupport();
        Assert.Single(game.Services.Device.CallsTo("ShowHelpCenter"));
    }

    private static string ProjectControllerWord(string key) => ProjectController.LocalizationController.GetValueByKey(key);

    /// <summary>
    /// Single throws unless exactly one About window is active, so a closed or doubled window fails
    /// the test here.
    /// </summary>
    private static AboutWindowView View() => EngineObject.FindObjectsOfType<AboutWindowView>().Single(v => v.GameObject.ActiveInHierarchy);

    private static string Text(string name) => View().GetComponentsInChildren<UiText>().Single(t => t.GameObject.Name == name).Text;

    /// <summary>
    /// The override only counts and does not call the base method, so no consent screen is asked
    /// for.
    /// </summary>
    private sealed class RecordingAppController : KipoAppController
    {
        public int PrivacySettingsShown { get; private set; }

        public override void ShowPrivacySettings() => PrivacySettingsShown++;
    }

    /// <summary>
    /// Invokes the click directly, without a touch, and therefore checks itself that the button is
    /// active and interactable. If none matches, First throws.
    /// </summary>
    private static void Press(string name) =>
        EngineObject.FindObjectsOfType<Button>().First(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy && b.Interactable).OnClick.Invoke();
}
