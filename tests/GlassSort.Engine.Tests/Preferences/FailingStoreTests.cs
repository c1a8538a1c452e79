/*
 * Drives the preference stores through failing writes and broken files, then in most cases reopens
 * the path to see what reached the disk. Failures come from a SmallVolume that is filled or made
 * read-only, or from a FaultyStore sitting between a ResilientPreferenceStore and a
 * SqlitePreferenceStore, whose Refusing flag is switched mid-test. Reads through the outer store
 * show the session's values, and reads through the inner one show the file's. The first store is
 * closed before a reopening, so those last assertions cannot be answered from its memory.
 */
using GlassSort.Engine.Preferences;
using GlassSort.Engine.Tests.TestSupport;
using Microsoft.Data.Sqlite;
using Xunit;

namespace GlassSort.Engine.Tests.Preferences;

/// <summary>A store whose disk fails keeps the session going in memory, says why once, and saves again when it can.</summary>
public sealed class FailingStoreTests
{
    [VolumeFact]
    public void A_full_disk_keeps_the_values_in_memory_and_saving_resumes_when_space_returns()
    {
        using var volume = new SmallVolume(256);
        var path = volume.File("prefs.sqlite");
        var problems = new List<SaveProblem?>();
        using (var store = PreferenceFile.Open(path))
        {
            store.SaveProblemChanged += problems.Add;
            // Written while there is still room, so it must be in the file whatever happens to the
            // later values.
            store.SetString("before", "kept");
            volume.Fill();

            // Twenty of these come to about 100,000 characters, written to a volume that has just
            // been filled.
            var big = new string('x', 5_000);
            for (var i = 0; i < 20; i++)
            {
                store.SetString($"key {i}", big + i);
            }

            // The newest value must be readable even though the disk is full.
            Assert.Equal(big + 19, store.GetString("key 19", null));
            Assert.Equal(SaveProblem.DiskFull, store.SaveProblem);
            File.Delete(volume.File("filler"));
            // One small write that succeeds also carries the kept values to the file: "key 19" is
            // not set again, yet the reopened store has it.
            store.SetInt("after", 1);
            Assert.Null(store.SaveProblem);
        }

        // However many of the twenty writes fail, listeners hear DiskFull once, then null when
        // saving works again.
        Assert.Equal([SaveProblem.DiskFull, null], problems);
        using var reopened = new SqlitePreferenceStore(path);
        Assert.Equal(new string('x', 5_000) + 19, reopened.GetString("key 19", null));
        Assert.Equal(("kept", 1), (reopened.GetString("before", null), reopened.GetInt("after", 0)));
    }

    [Fact]
    public void A_store_that_turns_read_only_mid_run_says_so_once_and_catches_up_later()
    {
        // A mounted disk cannot turn read-only under an open file, so the file's store refuses on request.
        using var folder = new TempDirectory();
        var path = folder.File("prefs.sqlite");
        var problems = new List<SaveProblem?>();
        using (var sqlite = new SqlitePreferenceStore(path))
        {
            // Three layers: the resilient store keeps values in memory, the faulty one refuses on
            // request, and the SQLite one holds the file.
            var file = new FaultyStore(sqlite);
            using var store = new ResilientPreferenceStore(file);
            store.SaveProblemChanged += problems.Add;
            store.SetInt("moves", 1);
            store.SetString("gone", "soon");
            file.Refusing = true;

            store.SetInt("moves", 2);
            store.DeleteKey("gone");
            // A batch begun while writes are refused must still take effect in memory as a whole.
            store.RunAtomically(() =>
            {
                store.SetInt("moves", 3);
                store.SetInt("order", 8);
            });
            Assert.Equal((3, 8, false), (store.GetInt("moves", 0), store.GetInt("order", 0), store.HasKey("gone")));
            // Read below the resilient layer: the file still has the last accepted state, moves at
            // 1 and "gone" present.
            Assert.Equal((1, true), (file.GetInt("moves", 0), file.HasKey("gone")));

            file.Refusing = false;
            // This accepted write triggers the catch-up. The batch values 3 and 8 and the deletion
            // of "gone" reach the file with it, though none of them is repeated.
            store.SetString("resumed", "yes");
        }

        Assert.Equal([SaveProblem.ReadOnly, null], problems);
        using var reopened = new SqlitePreferenceStore(path);
        Assert.Equal((3, 8, false, "yes"), (reopened.GetInt("moves", 0), reopened.GetInt("order", 0), reopened.HasKey("gone"), reopened.GetString("resumed", null)));
    }

    [Fact]
    public void Values_kept_in_memory_are_written_at_close_when_the_file_takes_them_again()
    {
        // The player freed the disk and quit before any later write could carry the kept values along.
        using var folder = new TempDirectory();
        var path = folder.File("prefs.sqlite");
        using (var sqlite = new SqlitePreferenceStore(path))
        {
            var file = new FaultyStore(sqlite);
            // Disposed by hand further down, while the SQLite store is still open, because closing
            // is what writes the kept values.
            var store = new ResilientPreferenceStore(file);
            file.Refusing = true;
            store.SetInt("moves", 2);
            store.DeleteKey("gone");
            file.Refusing = false;
            // Goes straight to the file, past the resilient store, so only the remembered deletion
            // can remove it. The test thus proves that deletions are replayed at close as well as
            // values.
            sqlite.SetString("gone", "stale");

            // No write has passed through this store since refusing ended, so closing is the only
            // chance to save moves as 2.
            store.Dispose();
        }

        using var reopened = new SqlitePreferenceStore(path);
        Assert.Equal((2, false), (reopened.GetInt("moves", 0), reopened.HasKey("gone")));
    }

    [Fact]
    public void Values_a_file_still_refuses_at_close_are_lost_without_failing_the_close()
    {
        using var folder = new TempDirectory();
        using var sqlite = new SqlitePreferenceStore(folder.File("prefs.sqlite"));
        var file = new FaultyStore(sqlite) { Refusing = true };
        var store = new ResilientPreferenceStore(file);
        store.SetInt("moves", 2);

        // Refusing is still on, so the value cannot be written here, and Dispose must return
        // without throwing.
        store.Dispose();

        // The default 0 comes back because the 2 never reached the file.
        Assert.Equal(0, sqlite.GetInt("moves", 0));
    }

    [VolumeFact]
    public void A_read_only_file_is_read_and_reported_at_start_up()
    {
        using var volume = new SmallVolume(256);
        var path = volume.File("prefs.sqlite");
        using (var store = new SqlitePreferenceStore(path))
        {
            store.SetString("progress", "level 12");
        }

        // Done after the first store has closed, so the next open meets a volume that is already
        // read-only.
        volume.MakeReadOnly();
        using var readOnly = PreferenceFile.Open(path);

        // Reported before this store has been asked to write anything.
        Assert.Equal(SaveProblem.ReadOnly, readOnly.SaveProblem);
        Assert.Equal("level 12", readOnly.GetString("progress", null));
        // The new value replaces the stored one for this session only in memory, since the volume
        // takes no writes.
        readOnly.SetString("progress", "level 13");
        Assert.Equal("level 13", readOnly.GetString("progress", null));
    }

    /// <summary>
    /// Each row gives a name for failure messages, an action that puts the obstacle at the path,
    /// and whether the file should be moved aside. The action gets a path with nothing there yet,
    /// inside an existing folder.
    /// </summary>
    public static TheoryData<string, Action<string>, bool> BrokenShapes => new()
    {
        // What is in place of the file, and whether it is ours and damaged (moved aside) or not (left alone, session in memory).
        { "a folder", path => Directory.CreateDirectory(Path.Combine(path, "something the player keeps")), false },
        { "a file in place of its folder", path => FileInPlaceOfFolder(Path.GetDirectoryName(path)!), false },
        { "a table of another shape", path => Execute(path, "CREATE TABLE prefs (id INTEGER PRIMARY KEY, data BLOB);"), true },
        { "a view in place of the table", path => Execute(path, "CREATE VIEW prefs AS SELECT 1 AS name, 2 AS kind, 3 AS value;"), true },
        { "not a database", path => File.WriteAllText(path, "this is not a database, it is a damaged file of some sort"), true },
    };

    [Theory]
    [MemberData(nameof(BrokenShapes))]
    public void Every_broken_store_ends_in_a_working_one_and_nothing_the_player_had_is_deleted(string shape, Action<string> breakIt, bool movedAside)
    {
        using var folder = new TempDirectory();
        var data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        var path = Path.Combine(data, "prefs.sqlite");
        breakIt(path);
        // Counted after the damage is done, so an equal count later shows that opening and writing
        // left no extra entry and removed none.
        var before = Directory.GetFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories).Length;

        using var store = PreferenceFile.Open(path);
        store.SetString("after", "works");

        Assert.True(store.GetString("after", null) == "works", $"{shape}: the store should work");
        if (movedAside)
        {
            Assert.Null(store.OpenProblem);
            Assert.Single(Directory.GetFiles(data, "prefs.sqlite.corrupt-*"));
        }
        else
        {
            Assert.True(store.OpenProblem is not null, $"{shape}: a store that cannot be opened should say why");
            Assert.Equal(SaveProblem.Unavailable, store.SaveProblem);
            Assert.Equal(before, Directory.GetFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories).Length);
        }
    }

    [Fact]
    public void A_string_given_as_UTF8_waits_in_memory_behind_refused_writes_and_inside_a_batch()
    {
        using var folder = new TempDirectory();
        var path = folder.File("prefs.sqlite");
        using (var sqlite = new SqlitePreferenceStore(path))
        {
            var file = new FaultyStore(sqlite);
            using var store = new ResilientPreferenceStore(file);
            store.SetString("snapshot", "first"u8);
            file.Refusing = true;

            store.SetString("snapshot", "refused"u8);
            // The session sees the refused text at once while the file keeps the earlier one.
            Assert.Equal(("refused", "first"), (store.GetString("snapshot", null), file.GetString("snapshot", null)));

            file.Refusing = false;
            // The first write accepted again takes the waiting "refused" snapshot to the file
            // along with its own value.
            store.SetString("after", "resumed"u8);
            // The batch throws after its write, so that write must vanish. The snapshot stays
            // "refused", and the caller still gets the exception.
            Assert.Throws<InvalidOperationException>(() => store.RunAtomically(() =>
            {
                store.SetString("snapshot", "in a failed batch"u8);
                throw new InvalidOperationException("killed between the writes");
            }));
        }

        using var reopened = new SqlitePreferenceStore(path);
        Assert.Equal(("refused", "resumed"), (reopened.GetString("snapshot", null), reopened.GetString("after", null)));
    }

    [Fact]
    public void Writes_run_atomically_commit_together_or_not_at_all()
    {
        using var folder = new TempDirectory();
        var path = folder.File("prefs.sqlite");
        using (var store = PreferenceFile.Open(path))
        {
            store.SetInt("order", 4);
            // The throw comes after both writes: order must return from 5 to 4, and snapshot,
            // which did not exist before, must not appear.
            Assert.Throws<InvalidOperationException>(() => store.RunAtomically(() =>
            {
                store.SetInt("order", 5);
                store.SetString("snapshot", string.Empty);
                throw new InvalidOperationException("killed between the writes");
            }));

            store.RunAtomically(() =>
            {
                store.SetInt("count", 9);
                store.SetString("cleared", string.Empty);
            });
        }

        using var reopened = new SqlitePreferenceStore(path);
        Assert.Equal(4, reopened.GetInt("order", 0));
        Assert.False(reopened.HasKey("snapshot"), "a write of a batch that failed should not be stored");
        Assert.Equal((9, true), (reopened.GetInt("count", 0), reopened.HasKey("cleared")));
    }

    private static void FileInPlaceOfFolder(string folder)
    {
        // This delete is not recursive and throws unless the folder is empty, so it has to run
        // before anything is put in there.
        Directory.Delete(folder);
        File.WriteAllText(folder, "not a folder");
    }

    private static void Execute(string path, string sql)
    {
        // With pooling off, disposing the connection really closes the file. A pooled connection
        // could keep it open while the store tries to move it aside.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
