/*
 * Plays one scripted run of the game in Arabic and checks the text of seven screens from the JSON
 * state dumps the script writes. The script visits the screens in turn and dumps each to its own
 * file. Texts then reads those files back, and Walk flattens each object tree into path, text and
 * mirrored flag. The assertions run on the joined list, so the script must have finished before
 * the first file is read.
 */
using System.Text;
using System.Text.Json;
using GlassSort.Desktop.Tests.EndToEnd;
using Xunit;

namespace GlassSort.Desktop.Tests.Localization;

/// <summary>Every text the player can reach in Arabic, walked in the state dumps of one run.</summary>
public sealed class RightToLeftTextTests : IDisposable
{
    /// <summary>
    /// Each name must also have a Dump call in the script, because Texts opens one file per name
    /// and a file that was not written makes the read throw.
    /// </summary>
    private static readonly string[] Screens = ["game", "restart popup", "gallery menu", "gallery settings", "gallery about", "gallery popup", "languages"];

    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void In_Arabic_no_text_is_mirror_written_and_every_number_has_Arabic_Indic_digits()
    {
        // The about view is opened from inside the settings, so two back steps lead out again
        // before the popup is clicked.
        _game.RunScript("arabic", $"""
            wait 8
            {Dump("game")}
            click Restart
            wait 1
            {Dump("restart popup")}
            scene Gallery
            wait 0.5
            {Dump("gallery menu")}
            click Open settings
            wait 0.8
            {Dump("gallery settings")}
            click More about
            wait 0.8
            {Dump("gallery about")}
            back
            wait 0.5
            back
            wait 0.5
            click Open popup
            wait 0.6
            {Dump("gallery popup")}
            scene Languages
            wait 1
            {Dump("languages")}
            """, "--headless", "--lang", "ar");

        var texts = Screens.SelectMany(screen => Texts(screen).Select(text => (Screen: screen, text.Path, text.Text, text.Mirrored))).ToList();
        // Keeps the next check from passing on an empty list, as it would if the walk found no
        // text.
        Assert.Contains(texts, text => text.Path.EndsWith("/Caption", StringComparison.Ordinal));
        var mirrored = texts.Where(text => text.Mirrored).Select(text => $"{text.Screen}: {text.Path}").ToList();
        Assert.True(mirrored.Count == 0, "no text should be drawn mirror-written; these are: " + string.Join("; ", mirrored));

        // Only these two screens are held to the digit rule; the first assertion proves that they
        // show a number at all.
        var game = texts.Where(text => text.Screen is "game" or "restart popup").ToList();
        Assert.Contains(game, text => text.Text.Any(IsArabicIndicDigit));
        var western = game.Where(text => text.Text.Any(char.IsAsciiDigit)).Select(text => $"{text.Path} \"{text.Text}\"").ToList();
        Assert.True(western.Count == 0, "an Arabic screen should write every number in Arabic-Indic digits, as its titles do; these use Western digits: " + string.Join("; ", western));
    }

    private static bool IsArabicIndicDigit(char c) => c is >= '\u0660' and <= '\u0669';

    /// <summary>
    /// Must build the same file name as Texts does: "restart popup" becomes restart-popup.json.
    /// </summary>
    private string Dump(string screen) => $"dump {_game.PathOf(screen.Replace(' ', '-') + ".json")}";

    private IEnumerable<(string Path, string Text, bool Mirrored)> Texts(string screen)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(_game.PathOf(screen.Replace(' ', '-') + ".json")));
        var found = new List<(string, string, bool)>();
        foreach (var root in dump.RootElement.GetProperty("objects").EnumerateArray())
        {
            Walk(root, new StringBuilder(), found);
        }

        return found;
    }

    private static void Walk(JsonElement node, StringBuilder path, List<(string, string, bool)> found)
    {
        // All nodes share one builder, so its length is restored at the end; otherwise a sibling
        // of /A/B would be listed as /A/B/C instead of /A/C.
        var length = path.Length;
        path.Append('/').Append(node.GetProperty("name").GetString());
        // An inactive node hides its whole subtree, since its children are not walked either.
        if (node.GetProperty("active").GetBoolean())
        {
            if (node.TryGetProperty("text", out var text) && text.GetString() is { Length: > 0 } value)
            {
                found.Add((path.ToString(), value, node.GetProperty("mirrored").GetBoolean()));
            }

            if (node.TryGetProperty("children", out var children))
            {
                foreach (var child in children.EnumerateArray())
                {
                    Walk(child, path, found);
                }
            }
        }

        path.Length = length;
    }
}
