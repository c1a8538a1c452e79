using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Core;
using GlassSort.Game.Native.Channel;
using GlassSort.Game.Native.Config;
using GlassSort.Game.Storage.Providers;

namespace GlassSort.Game.Native.Ab;

/// <summary>
/// Places the player in one group of each declared test and tells who listens which groups are
/// in force. Subclasses declare their tests (before <see cref="Initialize()"/> or in
/// <see cref="OnInitialize"/>) and may import assignments an older app version made.
/// </summary>
/// <remarks>Main thread.</remarks>
public abstract class KipoAbController
{
    public const float DefaultSecondsToLoadConfig = 3f;
    public const string _MigrateKey = "KipoAbController.MigrateVersion";
    public const string ObjectName = "KipoAbController";

    private readonly string _moduleVersion;
    private readonly IDataProvider _dataProvider;
    private readonly IConfigController _configController;
    private readonly bool _isLog;
    private readonly Dictionary<string, string> _startedTests = new(StringComparer.Ordinal);
    private readonly List<KipoAbTest> _tests = [];
    private KipoAbApplierBase? _provider;
    private bool _isInitialized;
    private bool _isDeclarationClosed;
    private bool _isAllTestsStarted;

    protected KipoAbController(IDataProvider dataProvider, IConfigController configController, string moduleVersion, bool isLog)
    {
        _dataProvider = dataProvider ?? throw new ArgumentNullException(nameof(dataProvider));
        _configController = configController ?? throw new ArgumentNullException(nameof(configController));
        _moduleVersion = moduleVersion ?? string.Empty;
        _isLog = isLog;
    }

    public event Action? AllTestsStarted;

    public event KipoAbActualGroupsDelegate? ActualGroupsUpdated;

    public event KipoAbGroupUpdatedDelegate? GroupUpdated;

    public virtual bool IsAllTestsStarted => _isAllTestsStarted;

    /// <summary>The group of every started test, in the order the tests started.</summary>
    public virtual string[] ActualGroups => [.. _startedTests.Values];

    public virtual bool IsStarted(string testName) => _startedTests.ContainsKey(testName);

    public virtual bool IsStarted<T>() => IsStarted(typeof(T).Name);

    public virtual void Initialize() => Initialize(DefaultSecondsToLoadConfig);

    /// <summary>Once: makes the provider, then starts the declared tests when the configuration arrives or after <paramref name="secondsToLoadConfig"/>.</summary>
    public void Initialize(float secondsToLoadConfig)
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        _provider = NativeReceiver.Create<KipoAbProviderAndroid>(ObjectName);
        _provider.Initialize(_dataProvider, _configController, secondsToLoadConfig, _isLog);
        _provider.GroupUpdated += OnGroupUpdated;
        OnInitialize();
        _isDeclarationClosed = true;
        if (_tests.Count == 0)
        {
            MarkAllStarted();
            return;
        }

        _provider.StartAbTests([.. _tests]);
    }

    public virtual string? GetGroup<T>() => GetGroup(typeof(T).Name);

    /// <summary>The test's group: the started one, else what the service named (then kept as started); none when neither is known.</summary>
    public virtual string? GetGroup(string testName)
    {
        if (_startedTests.TryGetValue(testName, out var started))
        {
            return started;
        }

        var group = _provider?.GetGroup(testName);
        if (string.IsNullOrEmpty(group))
        {
            return null;
        }

        _startedTests[testName] = group;
        return group;
    }

    public override string ToString() => $"{GetType().Name} {_moduleVersion}: {_startedTests.Count} of {_tests.Count} tests started".Trim();

    /// <summary>
    /// Imports the groups an app older than <paramref name="fromAppVersion"/> assigned, once: each
    /// named pair is stored as a started test; the version is stored whatever the entries held.
    /// </summary>
    protected virtual void Migrate(IReadOnlyDictionary<string, string>? abTests, string fromAppVersion)
    {
        var stored = _dataProvider.GetValue<string?>(_MigrateKey, null);
        if (!string.IsNullOrEmpty(stored) && ApplicationUtils.CompareVersions(stored, fromAppVersion) <= 0)
        {
            return;
        }

        foreach (var (test, group) in abTests ?? new Dictionary<string, string>())
        {
            if (string.IsNullOrEmpty(test))
            {
                Log.Error("[Ab] wrong migration data. Test: " + test + " Group: " + group + " ");
            }
            else if (!string.IsNullOrEmpty(group))
            {
                _dataProvider.SetValue(test, new AbData { Started = true, ActualGroup = group, ConfigGroup = group });
            }
        }

        _dataProvider.SetValue(_MigrateKey, fromAppVersion);
    }

    /// <summary>True when the assignments of <paramref name="fromAppVersion"/> have been imported already.</summary>
    protected virtual bool IsMigrated(string fromAppVersion) =>
        !string.IsNullOrEmpty(fromAppVersion) && ApplicationUtils.CompareVersions(fromAppVersion, _dataProvider.GetValue<string?>(_MigrateKey, null)) >= 0;

    /// <summary>Runs in <see cref="Initialize(float)"/> before the tests are handed on; tests declared here take part.</summary>
    protected virtual void OnInitialize()
    {
    }

    protected virtual void OnAllTestsStarted()
    {
    }

    protected void StartAbTest(string test, string defaultGroup, bool isOldUser, KipoAbUserType userType)
    {
        ArgumentException.ThrowIfNullOrEmpty(test);
        ArgumentNullException.ThrowIfNull(defaultGroup);
        if (_isDeclarationClosed)
        {
            Log.Warning($"[Ab] {test} is declared after the tests started; it does not take part.");
            return;
        }

        _tests.Add(new KipoAbTest(test, defaultGroup, isOldUser, userType));
    }

    /// <summary>A test named after <typeparamref name="T"/>, its default group the text of <paramref name="defaultGroup"/>.</summary>
    protected void StartAbTest<T>(T defaultGroup, bool isOldUser, KipoAbUserType userType)
        where T : struct, Enum =>
        StartAbTest(typeof(T).Name, defaultGroup.ToString(), isOldUser, userType);

    private void OnGroupUpdated(string test, string group)
    {
        if (_startedTests.ContainsKey(test))
        {
            _startedTests[test] = group;
            ActualGroupsUpdated?.Invoke(ActualGroups);
        }
        else
        {
            _startedTests[test] = group;
            if (_startedTests.Count == _tests.Count)
            {
                MarkAllStarted();
                ActualGroupsUpdated?.Invoke(ActualGroups);
            }
        }

        GroupUpdated?.Invoke(test, group);
    }

    private void MarkAllStarted()
    {
        _isAllTestsStarted = true;
        OnAllTestsStarted();
        AllTestsStarted?.Invoke();
    }
}
