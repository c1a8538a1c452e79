using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Routines;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Core;
using GlassSort.Game.Native.Channel;
using GlassSort.Game.Native.Config;
using GlassSort.Game.Storage.Providers;

namespace GlassSort.Game.Native.Ab;

/// <summary>
/// Starts the declared tests once the remote configuration has arrived, or after a short wait
/// when it does not, and keeps each player's group across launches: a group the service names
/// for a started test takes over only when the service names it a second time.
/// </summary>
/// <remarks>Main thread. A platform subclass says which group the service names and applies groups on the device.</remarks>
public abstract class KipoAbApplierBase : NativeReceiver
{
    private readonly List<KipoAbTest> _tests = [];
    private IConfigController? _configController;
    private IDataProvider _dataProvider = null!;
    private Coroutine? _waitCoroutine;
    private bool _isConfig;
    private float _secondsToLoadConfig;
    private bool _isLog;

    /// <summary>A test has started with the group it plays.</summary>
    public event KipoAbGroupUpdatedDelegate? GroupUpdated;

    protected bool IsLog => _isLog;

    /// <summary>Keeps the services and listens for the configuration; then <see cref="OnInitialize"/>.</summary>
    public void Initialize(IDataProvider dataProvider, IConfigController configController, float secondsToLoadConfig, bool isLog)
    {
        _dataProvider = dataProvider ?? throw new ArgumentNullException(nameof(dataProvider));
        _configController = configController ?? throw new ArgumentNullException(nameof(configController));
        _secondsToLoadConfig = secondsToLoadConfig;
        _isLog = isLog;
        _configController.ConfigUpdated += OnConfigUpdated;
        OnInitialize();
    }

    /// <summary>Starts the tests now when the configuration is in, else once it arrives or the wait ends.</summary>
    public virtual void StartAbTests(IReadOnlyList<KipoAbTest> tests)
    {
        ArgumentNullException.ThrowIfNull(tests);
        if (_isConfig || _configController?.IsConfigLoaded() == true)
        {
            foreach (var test in tests)
            {
                RaiseGroupUpdated(test.Test, StartTest(test));
            }

            return;
        }

        _tests.AddRange(tests);
        _waitCoroutine ??= this.InvokeAction(StartTests, _secondsToLoadConfig);
    }

    public virtual string? GetGroup<T>() => GetGroup(typeof(T).Name);

    public abstract string? GetGroup(string testName);

    protected virtual void OnInitialize()
    {
    }

    /// <summary>Tells the device which group the player plays in a test.</summary>
    protected abstract void ApplyGroup(string testName, string groupName);

    protected void RaiseGroupUpdated(string test, string group) => GroupUpdated?.Invoke(test, group);

    protected override void OnDestroy()
    {
        if (_configController is not null)
        {
            _configController.ConfigUpdated -= OnConfigUpdated;
        }

        base.OnDestroy();
    }

    private void OnConfigUpdated()
    {
        _configController!.ConfigUpdated -= OnConfigUpdated;
        StartTests();
    }

    // A wait that ends after the configuration came finds nothing left to start.
    private void StartTests()
    {
        _isConfig = true;
        var pending = _tests.ToArray();
        _tests.Clear();
        foreach (var test in pending)
        {
            RaiseGroupUpdated(test.Test, StartTest(test));
        }
    }

    private string StartTest(KipoAbTest test)
    {
        var group = GetGroup(test.Test) ?? string.Empty;
        var data = _dataProvider.GetValue<AbData?>(test.Test, null) ?? new AbData();
        if (!data.Started)
        {
            data.Started = true;
            if (test.IsOld && test.Users == KipoAbUserType.NewUserOnly)
            {
                data.ActualGroup = data.ConfigGroup = test.Default;
                Store(test.Test, data);
                return data.ActualGroup;
            }

            data.ActualGroup = data.ConfigGroup = group.Length > 0 ? group : test.Default;
            Store(test.Test, data);
            ApplyGroup(test.Test, data.ActualGroup);
            return data.ActualGroup;
        }

        if (group.Length == 0 || group == data.ActualGroup)
        {
            return data.ActualGroup;
        }

        if (group != data.ConfigGroup)
        {
            // Named once: noted, but the player stays where they are until the service says it again.
            data.ConfigGroup = group;
            Store(test.Test, data);
            return data.ActualGroup;
        }

        data.ActualGroup = group;
        Store(test.Test, data);
        ApplyGroup(test.Test, group);
        return group;
    }

    private void Store(string test, AbData data)
    {
        _dataProvider.SetValue(test, data);
        if (_isLog)
        {
            Log.Info($"[Ab] {test}: group {data.ActualGroup}, service named {data.ConfigGroup}");
        }
    }
}
