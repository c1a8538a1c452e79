using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Hosting;

namespace GlassSort.Desktop.Automation;

/// <summary>
/// Runs a script on a surface, one fixed-step frame at a time, feeding its input through the
/// normal input path. A command that cannot do what it says throws a <see cref="ScriptException"/>
/// naming its line; so does reaching <see cref="FrameLimit"/> before the script ends.
/// </summary>
internal sealed partial class ScriptRunner
{
    private readonly AutomationScript _script;
    private readonly IAutomationSurface _surface;
    private readonly ScriptInput _input;
    private readonly GameHost _host;
    private readonly TextWriter _output;
    private ScriptCommand? _current;
    private bool _lastCommand;
    private bool _ended;

    public ScriptRunner(AutomationScript script, IAutomationSurface surface, ScriptInput input, GameHost host, TextWriter output)
    {
        _script = script;
        _surface = surface;
        _input = input;
        _host = host;
        _output = output;
    }

    /// <summary>The most frames the run may take; null for no limit.</summary>
    public int? FrameLimit { get; init; }

    public int FramesRun { get; private set; }

    /// <summary>Runs every command. Returns normally when the script ended, quit, or the game quit during its last command.</summary>
    public void Run()
    {
        var commands = _script.Commands;
        for (var i = 0; i < commands.Count && !_ended; i++)
        {
            _current = commands[i];
            _lastCommand = i == commands.Count - 1;
            try
            {
                _current.Verb.Run(this, _current);
            }
            catch (ScriptException)
            {
                throw;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
            {
                throw Fail(exception.Message);
            }
        }
    }

    internal void StepFrames(int count)
    {
        for (var i = 0; i < count && !_ended; i++)
        {
            if (FrameLimit is { } limit && FramesRun >= limit)
            {
                throw Fail($"the run reached its limit of {limit} frames before the script ended");
            }

            FramesRun++;
            if (!_surface.StepFrame())
            {
                if (!_lastCommand)
                {
                    throw Fail("the game quit (or its window was closed) before the script ended");
                }

                _ended = true;
            }
        }
    }

    /// <summary>Runs frames no faster than <see cref="FramesPerSecond"/> by the real clock.</summary>
    internal void StepFramesInRealTime(int count)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 1; frame <= count && !_ended; frame++)
        {
            StepFrames(1);
            var due = TimeSpan.FromSeconds((double)frame / FramesPerSecond);
            if (due > clock.Elapsed)
            {
                Thread.Sleep(due - clock.Elapsed);
            }
        }
    }

    internal void Quit()
    {
        _ended = true;
        _host.Quit();
    }

    internal void Say(string text)
    {
        _output.WriteLine(text);
        Log.Info($"[Script] {text}");
    }

    private ScriptException Fail(string problem) => new(_script.Source, _current?.Line ?? 0, problem);
}
