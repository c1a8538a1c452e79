/*
 * Checks how the text of a key file becomes bindings and how held keys become a board command.
 * Parse and Load report trouble through a callback, which the tests collect in a list, and still
 * return usable bindings. The defaults are the base: a good line replaces the keys of its command,
 * and a bad one leaves them alone.
 */
using GlassSort.Engine.Input;
using GlassSort.Game.Gameplay.Keyboard;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Keyboard;

public sealed class KeyBindingsTests
{
    [Fact]
    public void A_good_file_moves_the_keys_it_names_and_keeps_the_rest()
    {
        var problems = new List<string>();

        // The text mixes a comment line, a blank line, a trailing comment and a command with two
        // keys. Undo ends with exactly the two keys named, so its default U is gone, while add
        // glass keeps A.
        var keys = KeyBindings.Parse("# my keys\nundo = Ctrl+Z, Backspace\n\nhint = F1 # help\n", "keys.txt", problems.Add);

        Assert.Empty(problems);
        Assert.Equal([new KeyChord(KeyCode.Z, Control: true), new KeyChord(KeyCode.Backspace)], keys.KeysOf(BoardCommand.Undo));
        Assert.Equal([new KeyChord(KeyCode.F1)], keys.KeysOf(BoardCommand.Hint));
        Assert.Equal([new KeyChord(KeyCode.A)], keys.KeysOf(BoardCommand.AddGlass));
    }

    [Theory]
    [InlineData("jump = J", 1, "no command is called \"jump\"")]
    [InlineData("hint = Hyper", 1, "\"Hyper\" is not a key")]
    [InlineData("hint = U", 1, "U is already the key of undo")]
    [InlineData("undo = Q\nhint = Q", 2, "Q is already the key of undo")]
    [InlineData("hint", 1, "is not \"command = key, key\"")]
    [InlineData("add_glass = ", 1, "names no key")]
    public void A_bad_line_is_reported_with_its_number_and_its_command_keeps_the_default(string text, int line, string problem)
    {
        var problems = new List<string>();

        // The good line goes first, which shifts the bad one down by one: the second line of "undo
        // = Q\nhint = Q" is reported as keys.txt:3. F5 must survive the bad line after it.
        var keys = KeyBindings.Parse("restart = F5\n" + text, "keys.txt", problems.Add);

        var report = Assert.Single(problems);
        Assert.StartsWith($"keys.txt:{line + 1}: ", report, StringComparison.Ordinal);
        Assert.Contains(problem, report, StringComparison.Ordinal);
        Assert.Equal([new KeyChord(KeyCode.F5)], keys.KeysOf(BoardCommand.Restart));
        Assert.Equal([new KeyChord(KeyCode.H)], keys.KeysOf(BoardCommand.Hint));
        Assert.Equal([new KeyChord(KeyCode.A)], keys.KeysOf(BoardCommand.AddGlass));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_reported_once_and_the_defaults_stand()
    {
        var folder = Directory.CreateTempSubdirectory("glass-sort-keys-").FullName;
        try
        {
            var problems = new List<string>();

            // A folder in the file's place cannot be read as text.
            var path = Path.Combine(folder, KeyBindings.FileName);
            Directory.CreateDirectory(path);
            var keys = KeyBindings.Load(path, problems.Add);

            Assert.Single(problems);
            // The very Default instance comes back, not an equal copy.
            Assert.Same(KeyBindings.Default, keys);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Ctrl_must_be_held_for_a_ctrl_key_and_must_not_be_for_a_plain_one()
    {
        var keys = KeyBindings.Default;
        bool Down(KeyCode key) => key is KeyCode.Z or KeyCode.U;

        Assert.Equal(BoardCommand.Undo, keys.Pressed(Down, control: true));
        // U alone means undo without Ctrl, whereas Z alone yields null: it is bound only as
        // Ctrl+Z.
        Assert.Equal(BoardCommand.Undo, keys.Pressed(key => key == KeyCode.U, control: false));
        Assert.Null(keys.Pressed(key => key == KeyCode.Z, control: false));
    }
}
