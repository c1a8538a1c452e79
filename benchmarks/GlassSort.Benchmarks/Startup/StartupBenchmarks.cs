using BenchmarkDotNet.Attributes;
using GlassSort.Benchmarks.Baselines;

namespace GlassSort.Benchmarks.Startup;

/// <summary>
/// Process start until something is shown, beside an empty console program or, in the window, a
/// raylib window that shows one frame: "start" is the player's road until its first screen (the
/// splash of a returning player), "game" the game scene opened directly until its first level's
/// board is built. "board" is a 20 × 10 board until it is built, beside a bare Jitter2 world of the same bodies or, in the window, a bare raylib
/// window drawing the same pictures as plain quads. The peak resident size of each side is printed
/// and added to BenchmarkDotNet.Artifacts/peak-memory.txt. The game is the published one run.sh
/// starts (published again in the setup when it is out of date); the window needs a display (<c>xvfb-run -a</c>).
/// </summary>
[Config(typeof(ProcessConfig))]
public class StartupBenchmarks
{
    private (string Script, string Level, string DataDir) _start;
    private (string Script, string Level, string DataDir) _game;
    private (string Script, string Level, string DataDir) _board;
    private string _ran = string.Empty;

    [Params(false, true)]
    public bool Window { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        ProcessRuns.PublishGame();
        _start = ProcessRuns.Prepare("Launch/SplashWindow");
        _game = ProcessRuns.Prepare("Board/Glass 1");
        _board = ProcessRuns.Prepare("Board/Glass 19");

        // A returning player: the first launch's consent is answered once, outside the measurement.
        ProcessRuns.Run(ProcessRuns.Game, "--headless", "--script", ProcessRuns.Consent(_start.DataDir), "--data-dir", _start.DataDir);
        ProcessRuns.ForgetPeak();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        ProcessRuns.ReportPeak(_ran);
        ProcessRuns.DeletePrepared();
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("start")]
    public void BareStart() => Run(nameof(BareStart), ProcessRuns.Bare, Window ? BarePrograms.Window : BarePrograms.Console);

    [Benchmark]
    [BenchmarkCategory("start")]
    public void GameStart() => Run(nameof(GameStart), ProcessRuns.Game, Game("--script", _start.Script, "--data-dir", _start.DataDir));

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("game")]
    public void BareGameStart() => BareStart();

    [Benchmark]
    [BenchmarkCategory("game")]
    public void GameScene() => Run(nameof(GameScene), ProcessRuns.Game, Game("--scene", "Game", "--script", _game.Script, "--data-dir", _game.DataDir));

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("board")]
    public void BareBoard() => Run(nameof(BareBoard), ProcessRuns.Bare, Window ? BarePrograms.BoardWindow : BarePrograms.Physics);

    [Benchmark]
    [BenchmarkCategory("board")]
    public void GameBoard() => Run(nameof(GameBoard), ProcessRuns.Game, Game("--scene", "Board", "--level", _board.Level, "--script", _board.Script, "--data-dir", _board.DataDir));

    private string[] Game(params string[] arguments) => Window ? arguments : ["--headless", .. arguments];

    private void Run(string name, string program, params string[] arguments)
    {
        _ran = $"{(Window ? "window" : "headless")} {name}";
        ProcessRuns.Run(program, arguments);
    }
}
