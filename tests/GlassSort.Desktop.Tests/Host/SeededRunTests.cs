/*
 * Checks that --seed decides the random scatter of the balls, by comparing screenshots of the
 * Board scene pixel by pixel. Shot performs one run and returns its pixels; the runs share a
 * HostRun folder, so each picture needs its own name.
 */
using GlassSort.Desktop.Hosting;
using GlassSort.Desktop.Tests.Rendering;
using GlassSort.Engine.Rendering;
using Xunit;

namespace GlassSort.Desktop.Tests.Host;

public sealed class SeededRunTests : IDisposable
{
    // The board drops its balls with a random sideways scatter; a shot while they fall shows it.
    private const string Script = "wait 0.4\nscreenshot {0}\nquit";

    private readonly HostRun _run = new();

    public void Dispose() => _run.Dispose();

    [WindowFact]
    public void The_same_seed_draws_the_same_pixels_and_another_seed_another_scatter()
    {
        using var display = VirtualDisplay.Acquire();

        // Two runs with seed 11 must agree, and seed 12 must differ. The second half guards
        // against a picture that ignores the seed or is taken before any ball shows.
        var first = Shot("first", 11);
        var again = Shot("again", 11);
        var other = Shot("other", 12);

        Assert.True(first.SequenceEqual(again), "two runs of one script with one seed should draw the same pixels");
        Assert.False(first.SequenceEqual(other), "another seed should scatter the balls otherwise");
    }

    private byte[] Shot(string name, int seed)
    {
        var path = _run.PathOf(name + ".png");
        var exit = _run.Script(string.Format(System.Globalization.CultureInfo.InvariantCulture, Script, path), "--scene", "Board", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(exit == DesktopHost.ExitOk, _run.Error);
        using var picture = Texture2D.LoadFromFile(path);
        // Copied out because the texture is disposed when the method returns.
        return picture.Pixels.ToArray();
    }
}
