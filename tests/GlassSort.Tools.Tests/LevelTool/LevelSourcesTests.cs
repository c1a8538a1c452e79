/*
 * Tests how level and balance sources are read and refused, and then the command line tool as a
 * whole. Each test writes its own sources into a temporary folder, which xUnit's fresh instance
 * per test keeps apart from the others. The refusal tests call LevelSources directly and check
 * where the error points, while the last test sends one small level through build, list, extract,
 * solve and verify, each step relying on the package that build wrote.
 */
using GlassSort.LevelTool;
using Xunit;

namespace GlassSort.Tools.Tests.LevelTool;

public sealed class LevelSourcesTests : IDisposable
{
    private readonly string _levels = Directory.CreateTempSubdirectory("glass-sort-levels-").FullName;

    public void Dispose() => Directory.Delete(_levels, recursive: true);

    [Theory]
    [InlineData("{\n\"levels\": [\n{\"id\": 1, \"capacity\": 4, \"glasses\": [[0,1],[1,0],[]]},\n{\"id\": 2, \"capacity\": 2, \"glasses\": [[0,1,0],[]]}\n]}", 4, "more than the capacity")]
    [InlineData("{\n\"levels\": [\n{\"id\": 1, \"capacity\": 4,\n \"glasses\": [[0,1],[1,\"red\"]]}\n]}", 4, "element ids")]
    [InlineData("{\n\"levels\": [\n{\"id\": 1, \"capacity\": 40, \"glasses\": [[0]]}\n]}", 3, "\"capacity\" must be an integer from 1 to 16")]
    [InlineData("{\n\"levels\": [\n{\"id\": 1, \"capacity\": 4, \"glasses\": [[0]]},\n{\"id\": 1, \"capacity\": 4, \"glasses\": [[0]]}\n]}", 4, "level id 1 is already used")]
    [InlineData("{\n\"levels\": [\n{\"id\": 1, \"capacity\": 4, \"glasses\": [[0]]}\n,,]}", 4, "")]
    public void A_bad_source_names_its_file_and_line(string text, int line, string problem)
    {
        var file = WriteContent("bad.json", text);

        var error = Assert.Throws<SourceException>(() => LevelSources.ReadLevels(_levels));

        // The message must open with the full path, then the line counted from 1.
        Assert.StartsWith($"{file}:{line}: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// In the second row the orders 0 and 2 for two ids leave out 1; in the third an id is text
    /// instead of a number.
    /// </summary>
    [Theory]
    [InlineData("{\"name\": \"\", \"ids\": [1], \"orders\": [0]}")]
    [InlineData("{\"name\": \"b\", \"ids\": [1, 2], \"orders\": [0, 2]}")]
    [InlineData("{\"name\": \"b\",\n \"ids\": [\"one\"], \"orders\": [0]}")]
    public void An_unusable_balance_source_is_refused(string text)
    {
        Directory.CreateDirectory(Path.Combine(_levels, "balance"));
        File.WriteAllText(Path.Combine(_levels, LevelSources.BalanceFile), text);

        var error = Assert.Throws<SourceException>(() => LevelSources.ReadBalance(_levels));
        Assert.Contains("default.json:", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Build_list_extract_and_solve_work_from_the_command_line()
    {
        WriteContent("a.json", "{\"levels\": [{\"id\": 7, \"capacity\": 2, \"glasses\": [[1,2],[2,1],[]]}]}");
        Directory.CreateDirectory(Path.Combine(_levels, "balance"));
        File.WriteAllText(Path.Combine(_levels, LevelSources.BalanceFile), "{\"name\": \"test\", \"ids\": [7], \"orders\": [0]}");
        var data = Path.Combine(_levels, "data");
        var content = Path.Combine(data, "Levels", "Content", "main.qpk");
        // Appends the two folders to every command and requires exit code 0, so a failing step
        // stops the test there.
        string Run(params string[] args)
        {
            var output = new StringWriter();
            Assert.Equal(0, LevelToolCommands.Run([.. args, "--levels", _levels, "--data", data], output));
            return output.ToString();
        }

        Run("build");
        Assert.Contains("content/7", Run("list", content), StringComparison.Ordinal);
        Run("extract", content, Path.Combine(_levels, "out"));
        // The source's capacity of 2 becomes both sizes, each glass's position becomes its Id, and
        // the two counts the source leaves out are written as -1.
        Assert.Equal(
            "{\"Zones\":[{\"Id\":0,\"Elements\":[1,2],\"MaxSize\":2,\"CompleteSize\":2},{\"Id\":1,\"Elements\":[2,1],\"MaxSize\":2,\"CompleteSize\":2},{\"Id\":2,\"Elements\":[],\"MaxSize\":2,\"CompleteSize\":2}],\"UndoCount\":-1,\"AddGlassCount\":-1}",
            File.ReadAllText(Path.Combine(_levels, "out", "content", "7.json")));
        // Three moves by hand: 2 from the first glass to the empty one, 1 from the second onto the
        // first, then the two 2s together.
        Assert.Contains("3 moves (shortest)", Run("solve", content, "--id", "7"), StringComparison.Ordinal);
        Assert.Contains("verified: no faults", Run("verify"), StringComparison.Ordinal);
    }

    private string WriteContent(string name, string text)
    {
        var folder = Path.Combine(_levels, LevelSources.ContentFolder);
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, name);
        File.WriteAllText(file, text);
        return file;
    }
}
