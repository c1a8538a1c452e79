/*
 * Checks that resources are built from registered templates or read from registered files, and
 * that a missing one gives null and a logged error. Each test works in its own temporary data
 * folder, which the constructor puts in place of the static data root and Dispose takes away
 * again.
 */
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tests.Hosting;
using Xunit;

namespace GlassSort.Engine.Tests.Scenes;

public sealed class ResourcesTests : IDisposable
{
    private readonly HostFixture _fixture = new();
    private readonly string _dataRoot = Directory.CreateTempSubdirectory("glass-sort-data-").FullName;
    /// <summary>
    /// Read by the field initialiser, which runs before the constructor body replaces the value.
    /// </summary>
    private readonly string _savedDataRoot = Resources.DataRoot;

    public ResourcesTests() => Resources.DataRoot = _dataRoot;

    public void Dispose()
    {
        // The root is static and would carry over to other tests, so it is put back before the
        // folder it points to is deleted.
        Resources.DataRoot = _savedDataRoot;
        Directory.Delete(_dataRoot, recursive: true);
        _fixture.Dispose();
    }

    [Fact]
    public void A_template_builds_a_fresh_tree_under_the_parent_every_time()
    {
        Resources.RegisterTemplate("Glass", parent =>
        {
            // Built without using the parent argument, so the parent checked below shows that
            // Instantiate attaches the returned object itself.
            var glass = new GameObject("Glass");
            _ = new GameObject("Rim", glass.Transform);
            return glass;
        });
        var board = new GameObject("Board");

        var first = Resources.Instantiate("Glass", board.Transform)!;
        var second = Resources.Instantiate("Glass", board.Transform)!;

        Assert.NotSame(first, second);
        Assert.Equal(board.Transform, first.Transform.Parent);
        Assert.Equal(2, board.Transform.ChildCount);
        Assert.NotNull(second.Transform.Find("Rim"));
    }

    [Fact]
    public void Files_are_read_relative_to_the_data_folder()
    {
        Directory.CreateDirectory(Path.Combine(_dataRoot, "Texts"));
        File.WriteAllText(Path.Combine(_dataRoot, "Texts", "hello.txt"), "hello");
        Resources.RegisterFile("hello", "Texts/hello.txt");

        Assert.Equal("hello", Resources.LoadText("hello"));
        // File.WriteAllText writes UTF-8 without a byte order mark, so the file holds exactly
        // these five bytes.
        Assert.Equal("hello"u8.ToArray(), Resources.LoadBytes("hello"));
    }

    [Theory]
    [InlineData("unknown-name", null)]
    [InlineData("missing-file", "Texts/none.txt")]
    public void A_missing_resource_logs_an_error_and_gives_null(string name, string? path)
    {
        if (path is not null)
        {
            Resources.RegisterFile(name, path);
        }

        Assert.Null(Resources.LoadText(name));
        Assert.Null(Resources.Instantiate(name));
        // One error for each of the two calls above: neither name has a template, and no text can
        // be read for either.
        Assert.Equal(2, _fixture.Errors.Count());
    }
}
