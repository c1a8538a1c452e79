using System.Diagnostics;
using System.Globalization;

namespace GlassSort.Desktop.Hosting;

/// <summary>
/// Frame times of a measured window run (one with --frames): the rate held and the slowest
/// frames, leaving out the first second, which loads pictures and builds the scene.
/// </summary>
internal sealed class FrameStatistics
{
    private const int WarmUpFrames = 60;

    private readonly List<double> _frameSeconds = [];
    private long _last = Stopwatch.GetTimestamp();

    public void FrameEnded()
    {
        var now = Stopwatch.GetTimestamp();
        _frameSeconds.Add((now - _last) / (double)Stopwatch.Frequency);
        _last = now;
    }

    public string Summary()
    {
        var measured = _frameSeconds.Skip(WarmUpFrames).Order().ToArray();
        if (measured.Length == 0)
        {
            return $"{_frameSeconds.Count} frames: too few to measure after the first {WarmUpFrames}.";
        }

        var seconds = measured.Sum();
        var late = measured.Count(s => s > 1.5 / 60.0);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{measured.Length} frames after the first {WarmUpFrames}: {measured.Length / seconds:0.0} per second, median {Percentile(measured, 0.5) * 1000:0.0} ms, " +
            $"95th percentile {Percentile(measured, 0.95) * 1000:0.0} ms, slowest {measured[^1] * 1000:0.0} ms, {late} over 25 ms.");
    }

    private static double Percentile(double[] sorted, double fraction) => sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];
}
