using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.App;
using GlassSort.Game.Tests.Core;
using GlassSort.Game.Tests.Native;
using GlassSort.Game.Tests.TestSupport;

namespace GlassSort.Game.Tests.App;

/// <summary>
/// A headless host with the project controller's services built over a temporary data folder and
/// a recording device. Dispose it at the end of the test.
/// </summary>
internal sealed class ServicesFixture : IDisposable
{
    /// <param name="startServices">False leaves the run without a project controller, as a scene opened first finds it.</param>
    public ServicesFixture(bool startServices = true)
    {
        Device = RecordingDevice.Install();
        Application.Configure(_storage.Folder);
        if (startServices)
        {
            ProjectController.Create(ProjectControllerTemplate.Default);
            StepUntil(() => ProjectController.IsInit, "the project controller should finish its start-up");
        }
    }

    public HostFixture Host { get; } = new();

    // After the host: the sandbox installs its store into the host's run.
    private readonly StorageSandbox _storage = new();

    public RecordingDevice Device { get; }

    public StorageSandbox Storage => _storage;

    public IReadOnlyList<LogMessage> Logged => _storage.Logged;

    public IEnumerable<LogMessage> Errors => Logged.Where(m => m.Type is LogType.Error or LogType.Exception);

    /// <summary>The analytics events sent so far, as (name, payload).</summary>
    public IEnumerable<(string Name, string Payload)> Events =>
        Device.CallsTo("AnalyticsSendEvent").Select(call => ((string)call.Arguments[0]!, (string)call.Arguments[1]!));

    public void Step(int frames = 1) => Host.AdvanceFrames(frames);

    public void StepSeconds(float seconds) => Host.AdvanceFrames((int)MathF.Ceiling(seconds / HostFixture.DefaultDelta));

    public void StepUntil(Func<bool> condition, string what, int maxFrames = 900)
    {
        // Shipped files are read asynchronously, so frames that wait also give real time.
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Host.AdvanceFrames(1);
            Thread.Sleep(1);
        }

        if (!condition())
        {
            var errors = string.Join(Environment.NewLine, Errors.Select(e => e.Text + Environment.NewLine + e.StackTrace));
            throw new Xunit.Sdk.XunitException($"Within {maxFrames} frames {what}.{Environment.NewLine}{errors}");
        }
    }

    public void Dispose()
    {
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex < 0 ? 0 : SceneManager.ActiveScene.BuildIndex);
        foreach (var survivor in EngineObject.FindObjectsOfType<ProjectController>())
        {
            EngineObject.Destroy(survivor.GameObject);
        }

        Host.Dispose();
        Application.Configure(null);
        _storage.Dispose();
    }
}
