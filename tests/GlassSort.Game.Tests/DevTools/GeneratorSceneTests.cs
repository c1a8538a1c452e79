/*
 * Runs the level design scene without a window and uses its panels through their fields and
 * buttons. The constructor loads the scene and waits for a playable board, so each test starts
 * from a dealt level. Applying generator settings either leaves a message and changes nothing, or
 * stores the settings, makes a level and reloads the scene. Objects found before a reload are dead
 * after it and must be looked up again.
 */
using GlassSort.Engine.Preferences;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Core;
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Levels.DevTools;
using GlassSort.Game.Levels.Generation;
using GlassSort.Game.Storage.SaveSystem;
using GlassSort.Game.Tests.App;
using Xunit;

namespace GlassSort.Game.Tests.DevTools;

/// <summary>The level-design scene run headless: its panels as a designer uses them.</summary>
public sealed class GeneratorSceneTests : IDisposable
{
    private readonly ServicesFixture _services = new();

    public GeneratorSceneTests()
    {
        // A constructor that throws is never disposed: the host would outlive the test.
        try
        {
            GeneratorScene.Register(16);
            SceneManager.LoadScene(GeneratorScene.Name);
            WaitForBoard();
        }
        catch
        {
            _services.Dispose();
            throw;
        }
    }

    public void Dispose() => _services.Dispose();

    [Fact]
    public void Settings_whose_cup_cannot_hold_a_colour_are_refused_in_the_panel_and_nothing_is_stored()
    {
        var (view, installer) = OpenGenerator();
        // Up to five elements cannot fit a cup with at most four places.
        SetRange(view, cupMax: "4", elementsMax: "5");

        view.OnApplyButtonClicked();
        // The extra steps give a wrongly started reload time to show up before the check that
        // there was none.
        _services.Step(3);

        Assert.Equal("Предметов больше чем размер стакана", view.Log);
        AssertNothingChanged(installer);
    }

    [Theory]
    [InlineData("-", "Поле «Пустые от»: «-» не число")]
    [InlineData("--1", "Поле «Пустые от»: «--1» не число")]
    public void A_field_that_is_not_a_number_is_named_in_the_panel_and_aborts_the_apply(string typed, string message)
    {
        var (view, installer) = OpenGenerator();
        // The first field is the lower bound for empty glasses, the one both messages name. A lone
        // minus and a double one are both refused as numbers.
        view.RangeInputs[0].Text = typed;

        view.OnApplyButtonClicked();
        _services.Step(3);

        Assert.Equal(message, view.Log);
        AssertNothingChanged(installer);
    }

    [Fact]
    public void A_generation_that_fails_shows_its_reason_and_leaves_the_level_on_the_board()
    {
        var (view, installer) = OpenGenerator();
        // The board is kept as text, so that any change to it shows in the comparison at the end.
        var before = installer.GameplayController.GetLevelDataToSave().ToEngineJson();
        // Inside the panel's limits, but 25 glasses are more than a board holds.
        view.RangeInputs[1].Text = "15";
        view.RangeInputs[0].Text = "15";
        // Fields 0 and 1 bound the empty glasses and fields 2 and 3 the filled ones. With equal
        // bounds the numbers are fixed: 15 + 10 = 25.
        view.RangeInputs[2].Text = "10";
        view.RangeInputs[3].Text = "10";

        view.OnApplyButtonClicked();
        // Generation goes on over several frames, so the message is read only once it has ended.
        _services.StepUntil(() => !view.IsGenerating, "the generation should end");
        _services.Step(3);

        Assert.StartsWith("Уровень не получился:", view.Log);
        Assert.Contains("20 glasses", view.Log);
        AssertNothingChanged(installer);
        Assert.Equal(before, installer.GameplayController.GetLevelDataToSave().ToEngineJson());
    }

    [Fact]
    public void Valid_settings_are_stored_and_the_reloaded_scene_plays_a_new_level_made_with_them()
    {
        var (view, installer) = OpenGenerator();
        // Opening the scene has already generated and stored a level, so the test needs this text
        // to recognise a new one.
        var before = PlayerPrefs.GetString(PresetGenerator.LastGeneratedKey);
        Assert.NotEmpty(before);
        view.RangeInputs[2].Text = "5";
        view.RangeInputs[3].Text = "5";

        // The second kind row gets kind 7 from the picker.
        view.OnChooseButtonClicked(1);
        var picker = EngineObject.FindObjectOfType<ChooseElementView>(includeInactive: true)!;
        Assert.True(picker.IsShown);
        // The picker must offer the whole element table in the table's own order.
        Assert.Equal(GameSceneArtElements(), picker.Entries.Select(entry => entry.Id));
        view.OnChoosen(7);
        Assert.False(picker.IsShown);

        view.OnApplyButtonClicked();
        // The old installer dies with its scene, so its end is the sign that the reload has
        // happened.
        _services.StepUntil(() => !installer.IsAlive, "the scene should reload once the level is made", maxFrames: 3000);
        var reloaded = WaitForBoard();

        var stored = SaverAndLoader.Load<GeneratorSettings>(GeneratorSettings.PreferenceKey)!;
        Assert.Equal((5, 5), (stored.NonEmptyMin, stored.NonEmptyMax));
        Assert.Equal(7, stored.ElementsSettigs[1].Id);
        Assert.NotEqual(before, PlayerPrefs.GetString(PresetGenerator.LastGeneratedKey));
        var zones = reloaded.GameplayController.Zones;
        // Five filled glasses, as set above, and one empty glass make six.
        Assert.Equal(6, zones.Count);
        Assert.Equal(1, zones.Count(zone => zone.Elements.Count == 0));
        Assert.Contains(zones.SelectMany(zone => zone.Elements), element => element.Id == 7);
        // Kind 7 has replaced the earlier choice in the second row, so id 1 may no longer turn up
        // on the board.
        Assert.DoesNotContain(zones.SelectMany(zone => zone.Elements), element => element.Id == 1);
    }

    [Fact]
    public void Physics_settings_pull_down_and_weigh_something_and_a_bad_number_stores_nothing()
    {
        var view = EngineObject.FindObjectOfType<SettingsView>(includeInactive: true)!;
        view.Show();
        view.Inputs[4].Text = "abc";
        view.OnApplyButtonClicked();
        Assert.Equal("Поле «Гравитация»: «abc» не число", view.Log);
        // One bad field stops the whole apply, so not even the valid fields are stored.
        Assert.False(PlayerPrefs.HasKey(GameplayInstaller.GameplaySettingsKey));

        // Gravity 5 would push up and is stored as -1, and mass 0 is stored as 1. The comma in
        // "0,6" is read as a decimal point.
        view.Inputs[4].Text = "5";
        view.Inputs[1].Text = "0";
        view.Inputs[0].Text = "0,6";
        view.OnApplyButtonClicked();
        _services.Step(2);

        var stored = SaverAndLoader.Load<GameplaySettings>(GameplayInstaller.GameplaySettingsKey)!;
        Assert.Equal((-1f, 1f, 0.6f), (stored.Gravity, stored.Mass, stored.ColliderSize));
    }

    [Fact]
    public void The_reset_asks_first_and_only_the_confirmation_wipes_the_store()
    {
        var view = EngineObject.FindObjectOfType<SettingsView>(includeInactive: true)!;
        view.Show();
        PlayerPrefs.SetString("probe", "kept");

        view.OnResetButtonClicked();
        _services.Step(2);
        // The first press only raises the question, and the probe key shows that the store is
        // still intact.
        Assert.True(view.IsResetAsked);
        Assert.True(PlayerPrefs.HasKey("probe"));
        view.OnResetCancelled();
        Assert.True(PlayerPrefs.HasKey("probe"));

        // After a cancel the question has to be asked again before it can be confirmed.
        view.OnResetButtonClicked();
        view.OnResetConfirmed();
        _services.Step(2);
        Assert.False(PlayerPrefs.HasKey("probe"));
    }

    private static int[] GameSceneArtElements() =>
        GlassSort.Game.Scenes.Game.GameSceneArt.Shared.ElementsTable.Elements.Select(element => element.Id).ToArray();

    private (GeneratorSettingsView View, GameplayInstaller Installer) OpenGenerator()
    {
        // The panel may be inactive, so the search includes inactive objects. The installer
        // returned with it belongs to the current scene, which lets a test notice a reload.
        var view = EngineObject.FindObjectOfType<GeneratorSettingsView>(includeInactive: true)!;
        view.Show();
        return (view, EngineObject.FindObjectOfType<GameplayInstaller>()!);
    }

    private static void SetRange(GeneratorSettingsView view, string cupMax, string elementsMax)
    {
        view.RangeInputs[5].Text = cupMax;
        view.RangeInputs[7].Text = elementsMax;
    }

    private void AssertNothingChanged(GameplayInstaller installer)
    {
        Assert.False(PlayerPrefs.HasKey(GeneratorSettings.PreferenceKey), "nothing should be stored");
        // A reload would destroy this installer, so its being alive means the same scene is still
        // running.
        Assert.True(installer.IsAlive, "the scene should not reload");
    }

    private GameplayInstaller WaitForBoard()
    {
        GameplayInstaller? installer = null;
        // The search result is assigned inside the condition, so the last one found is what the
        // method returns. Glasses alone are not enough: input must be unlocked too, which means
        // the level has been dealt and can be played.
        _services.StepUntil(() => (installer = EngineObject.FindObjectOfType<GameplayInstaller>()) is { IsAlive: true } found
            && found.GameplayController.Zones.Count > 0 && !GameplayController.IsInputLocked, "the design scene should deal a level");
        return installer!;
    }
}
