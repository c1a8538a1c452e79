/*
 * Checks saving and loading through preferences, files in the writable folder and text resources.
 * The constructor points both storage roots into a sandbox and Dispose puts them back, so the
 * tests leave the real folders alone.
 */
using System.Text;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Scenes;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Storage.SaveSystem;
using GlassSort.Game.Tests.TestSupport;
using Xunit;

namespace GlassSort.Game.Tests.UserData;

public sealed class SaveSystemTests : IDisposable
{
    private readonly StorageSandbox _sandbox = new();
    /// <summary>
    /// Read by the field initializer, before the constructor body changes the root, so that Dispose
    /// can restore it.
    /// </summary>
    private readonly string _savedDataRoot = Resources.DataRoot;

    public SaveSystemTests()
    {
        Application.Configure(_sandbox.File("persistent"));
        Resources.DataRoot = _sandbox.File("data");
    }

    public void Dispose()
    {
        // The roots are moved off the sandbox before it is disposed.
        Application.Configure(null);
        Resources.DataRoot = _savedDataRoot;
        _sandbox.Dispose();
    }

    [Fact]
    public void A_record_goes_through_a_preference_as_field_only_JSON_and_empty_text_reads_as_none()
    {
        SaverAndLoader.Save("level", new LevelData { Zones = [new ZoneData { Elements = [3] }] });

        Assert.StartsWith("{\"Zones\":[{\"Id\":0,\"Elements\":[3]", SaverAndLoader.Load("level", string.Empty), StringComparison.Ordinal);
        Assert.Equal([3], SaverAndLoader.Load<LevelData>("level")!.Zones[0].Elements);

        // Empty text is still a stored value: HasData stays true while the typed load gives null.
        // Only RemoveData takes the key away.
        SaverAndLoader.Save("level", string.Empty);
        Assert.True(SaverAndLoader.HasData("level"));
        Assert.Null(SaverAndLoader.Load<LevelData>("level"));
        SaverAndLoader.RemoveData("level");
        Assert.False(SaverAndLoader.HasData("level"));
    }

    [Fact]
    public void Files_in_the_writable_folder_are_replaced_whole_read_back_and_listed()
    {
        SaverAndLoader.SaveToInternalStorage("notes", "a long first text");
        // Shorter than the first text, so a write that did not truncate the file would leave the
        // old tail behind.
        SaverAndLoader.SaveToInternalStorage("notes", "short ✓");
        SaveAndLoadSystem.SaveGameData(new ZoneData { Id = 5 });

        Assert.Equal("short ✓", SaverAndLoader.LoadFromInternalStorage("notes"));
        // Comparing raw bytes also shows that no byte order mark is written.
        Assert.Equal(Encoding.UTF8.GetBytes("short ✓"), File.ReadAllBytes(Path.Combine(Application.PersistentDataPath, "notes")));
        Assert.Equal(5, SaveAndLoadSystem.LoadGameData<ZoneData>()!.Id);
        // Sorted before comparing, so the test does not depend on the order of listing.
        Assert.Equal(["game_data", "notes"], SaverAndLoader.LoadAllFromInternalStorage().Keys.Order(StringComparer.Ordinal));

        SaverAndLoader.DeleteFromInternalStorage("notes");
        SaveAndLoadSystem.Clear();
        Assert.Null(SaverAndLoader.LoadFromInternalStorage("notes"));
        Assert.Null(SaveAndLoadSystem.LoadGameData<ZoneData>());
    }

    [Fact]
    public void Text_resources_are_read_by_name_and_two_of_one_name_are_refused()
    {
        SaverAndLoader.SaveToResources("Tuning/speed", "{\"v\":1}", "json");
        SaverAndLoader.SaveToResources("Tuning/size", "9", "txt");

        Assert.Equal("{\"v\":1}", SaverAndLoader.LoadFromResources("Tuning/speed"));
        Assert.Equal(string.Empty, SaverAndLoader.LoadFromResources("Tuning/missing"));
        Assert.Equal(["size", "speed"], SaverAndLoader.LoadAllFromResources("Tuning").Keys.Order(StringComparer.Ordinal));

        // Now size.txt and size.json share the name "size", since extensions are not part of the
        // listed key.
        SaverAndLoader.SaveToResources("Tuning/size", "10", "json");
        Assert.Throws<ArgumentException>(() => SaverAndLoader.LoadAllFromResources("Tuning"));
    }
}
