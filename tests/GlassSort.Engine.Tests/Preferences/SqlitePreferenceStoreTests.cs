/*
 * Exercises SqlitePreferenceStore on real files in a temporary folder made for each test case.
 * Values that must last are read through a second store, opened on the same path after the first
 * has closed. Absent values and values of another kind are recognised by the default passed to the
 * getter, which differs from what was stored.
 */
using GlassSort.Engine.Preferences;
using Xunit;

namespace GlassSort.Engine.Tests.Preferences;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    /// <summary>
    /// Runs after the test body, whose using declarations have closed the stores by then, so no
    /// database is open when the folder is disposed.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_of_every_kind_survive_reopening_the_file()
    {
        var path = _folder.File("prefs.sqlite");
        using (var store = new SqlitePreferenceStore(path))
        {
            store.SetString("name", "Ünïcode ✓ \"quoted\"");
            store.SetString("empty", string.Empty);
            // The lowest int checks the end of the range, and 0.1f has no exact binary form, so
            // the equality below fails if storage loses any precision.
            store.SetInt("count", int.MinValue);
            store.SetFloat("ratio", 0.1f);
            // The same key is set again as another kind, and the later write must win.
            store.SetInt("replaced", 1);
            store.SetString("replaced", "now a string");
        }

        using var reopened = new SqlitePreferenceStore(path);
        Assert.Equal("Ünïcode ✓ \"quoted\"", reopened.GetString("name", null));
        Assert.Equal(string.Empty, reopened.GetString("empty", "default"));
        Assert.Equal(int.MinValue, reopened.GetInt("count", 0));
        Assert.Equal(0.1f, reopened.GetFloat("ratio", 0f));
        Assert.Equal("now a string", reopened.GetString("replaced", null));
    }

    [Theory]
    [InlineData("Ünïcode ✓ \"quoted\"")]
    [InlineData("")]
    [InlineData("{\"l\":\"{\\\"Zones\\\":[]}\"}")]
    public void A_string_given_as_UTF8_is_stored_as_the_same_text_replacing_any_kind(string text)
    {
        var path = _folder.File("prefs.sqlite");
        using (var store = new SqlitePreferenceStore(path))
        {
            // Stored first so the UTF-8 write has another kind to replace; afterwards GetInt must
            // answer its default 0, not 3.
            store.SetInt("value", 3);
            store.SetString("value", System.Text.Encoding.UTF8.GetBytes(text));
            // Each x is one byte in UTF-8, so 100,000 bytes must read back as 100,000 characters.
            store.SetString("long", System.Text.Encoding.UTF8.GetBytes(new string('x', 100_000)));
            Assert.Equal(text, store.GetString("value", null));
        }

        using var reopened = new SqlitePreferenceStore(path);
        Assert.Equal(text, reopened.GetString("value", null));
        Assert.Equal(0, reopened.GetInt("value", 0));
        Assert.Equal(100_000, reopened.GetString("long", null)!.Length);
    }

    [Theory]
    [InlineData("string")]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("missing")]
    public void A_getter_of_another_kind_answers_its_default(string storedKind)
    {
        using var store = new SqlitePreferenceStore(_folder.File("prefs.sqlite"));
        // "missing" matches no case, so nothing is written and each getter falls back to its
        // default.
        switch (storedKind)
        {
            case "string": store.SetString("key", "5"); break;
            case "int": store.SetInt("key", 5); break;
            case "float": store.SetFloat("key", 5f); break;
        }

        // Kinds are not converted: a stored int 5 gives 5 from GetInt but "default" from GetString
        // and -1 from GetFloat.
        Assert.Equal(storedKind == "string" ? "5" : "default", store.GetString("key", "default"));
        Assert.Equal(storedKind == "int" ? 5 : -1, store.GetInt("key", -1));
        Assert.Equal(storedKind == "float" ? 5f : -1f, store.GetFloat("key", -1f));
        Assert.Equal(storedKind != "missing", store.HasKey("key"));
    }

    [Fact]
    public void DeleteKey_forgets_one_key_and_DeleteAll_every_key()
    {
        using var store = new SqlitePreferenceStore(_folder.File("prefs.sqlite"));
        store.SetString("a", "1");
        store.SetInt("b", 2);
        store.SetFloat("c", 3f);

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"), "a deleted key should be gone");
        Assert.True(store.HasKey("b"), "deleting one key should leave the others");

        store.DeleteAll();
        Assert.False(store.HasKey("b") || store.HasKey("c"), "DeleteAll should remove every key");
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_starts_with_an_error_logged()
    {
        var path = _folder.File("prefs.sqlite");
        File.WriteAllText(path, "this is not a database, it is a damaged file of some sort");
        // Set up before the store is opened, because the error is logged during construction.
        using var log = new LogCapture();

        using var store = new SqlitePreferenceStore(path);
        store.SetString("after", "works");

        Assert.Equal("works", store.GetString("after", null));
        var movedAside = Directory.GetFiles(_folder.Path, "prefs.sqlite.corrupt-*");
        Assert.Single(movedAside);
        // The old content must survive the move, so the player's file can still be examined.
        Assert.StartsWith("this is not a database", File.ReadAllText(movedAside[0]));
        Assert.Equal(movedAside[0], store.SetAsidePath);
        Assert.Contains(log.Errors, m => m.Text.Contains("moved to", StringComparison.Ordinal));
    }

    [Fact]
    public void Calls_from_several_threads_keep_every_value()
    {
        using var store = new SqlitePreferenceStore(_folder.File("prefs.sqlite"));

        // Each iteration has its own key, so a lost write shows up as -1 instead of being hidden
        // by another thread's value.
        Parallel.For(0, 400, i => store.SetInt($"k{i}", i));

        Assert.All(Enumerable.Range(0, 400), i => Assert.Equal(i, store.GetInt($"k{i}", -1)));
    }
}
