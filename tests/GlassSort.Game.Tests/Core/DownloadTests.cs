/*
 * Runs the download routine against a file on disk and against a local port where nobody listens,
 * and checks which callback gets the outcome. Both tests start the routine on a probe and then
 * pump frames until it ends.
 */
using System.Net;
using System.Net.Sockets;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Core;
using Xunit;

namespace GlassSort.Game.Tests.Core;

public sealed class DownloadTests : IDisposable
{
    private readonly HostFixture _host = new();
    private readonly Probe _probe = new GameObject("probe").AddComponent<Probe>();
    private readonly string _folder = Directory.CreateTempSubdirectory("glass-sort-download-").FullName;

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_finished_download_hands_over_the_request_after_reporting_progress()
    {
        // A plain file path is enough as the source, so this case needs no network.
        var path = Path.Combine(_folder, "levelsBalance.qpk");
        File.WriteAllBytes(path, [1, 2, 3]);
        var progress = new List<float>();
        byte[]? received = null;

        var routine = _probe.Download(path, 3, progress.Add, e => Assert.Fail("no error expected: " + e), r => received = r.DownloadHandler.Data);
        RunUntilDone(routine);

        Assert.Equal([1, 2, 3], received);
        Assert.NotEmpty(progress);
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));
    }

    [Fact]
    public void A_request_nobody_answers_reports_its_error_text()
    {
        // Port 0 lets the system pick a free port. Stopping the listener straight away leaves a
        // port number where a connection finds no one.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        string? error = null;

        var routine = _probe.Download($"http://127.0.0.1:{port}/levelsBalance.qpk", 3, null, e => error = e, _ => Assert.Fail("nothing should complete"));
        RunUntilDone(routine);

        Assert.False(string.IsNullOrEmpty(error), "the error text should reach onError");
    }

    private void RunUntilDone(Engine.Routines.Coroutine routine)
    {
        // The routine moves on only with frames while the transfer takes real time, hence the
        // short sleep. The limit of 500 rounds of 5 ms ends a stuck download after about 2.5
        // seconds or a little more.
        for (var frame = 0; frame < 500 && routine.IsRunning; frame++)
        {
            _host.AdvanceFrames(1);
            Thread.Sleep(5);
        }

        Assert.False(routine.IsRunning, "the download should finish within a few seconds");
    }

    private sealed class Probe : Behaviour
    {
    }
}
