using System.Collections;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Networking;
using GlassSort.Engine.Routines;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Levels;

public sealed partial class LevelsBalance
{
    private Behaviour? _coContainer;
    private Coroutine? _remoteConfigCoroutine;
    private WebRequest? _remoteRequest;

    /// <summary>True while the first-launch download of the remote balance runs.</summary>
    internal bool IsDownloadingRemoteBalance => _remoteConfigCoroutine is not null;

    /// <summary>
    /// Frame routine: uses the cached balance when there is a usable one. Otherwise it uses the
    /// shipped balance, writes it as the cache, and starts the download of the remote balance on
    /// <paramref name="coContainer"/>.
    /// </summary>
    public IEnumerator Load(Behaviour coContainer)
    {
        ArgumentNullException.ThrowIfNull(coContainer);
        if (TryUseCachedBalance())
        {
            yield break;
        }

        using var request = WebRequest.Get(Path.Combine(_streamingAssetsPath, _DefaultBalanceFilePath));
        request.SendWebRequest();
        while (!request.IsDone)
        {
            yield return null;
        }

        var shipped = request.Result == WebRequestResult.Success ? request.DownloadHandler.Data : [];
        if (!TryAdopt(shipped, trusted: true))
        {
            Log.Error(LogTag + "the shipped balance is unusable: " + (request.Error ?? "no valid balance in the package"));
            yield break;
        }

        _coContainer = coContainer;
        _remoteConfigCoroutine = coContainer.StartCoroutine(DownloadRemoteConfig());
    }

    /// <summary>Frame routine: fetches the remote balance and, when it is valid, uses and caches it.</summary>
    public IEnumerator DownloadRemoteConfig()
    {
        if (_remoteBalanceUrl is null)
        {
            Log.Info(LogTag + "no levels server is set; the shipped balance stays");
            _remoteConfigCoroutine = null;
            yield break;
        }

        _remoteRequest = WebRequest.Get(_remoteBalanceUrl);
        _remoteRequest.Timeout = _RemoteBalanceRequestTimeout;
        _remoteRequest.SendWebRequest();
        while (!_remoteRequest.IsDone)
        {
            yield return null;
        }

        if (_remoteRequest.Result != WebRequestResult.Success)
        {
            Log.Info("Failed to load remote balance with error : " + _remoteRequest.Error);
        }
        else if (!TryAdopt(_remoteRequest.DownloadHandler.Data, trusted: false))
        {
            Log.Warning(LogTag + "the remote balance is invalid or names levels the content lacks, and is ignored");
        }

        _remoteRequest.Dispose();
        _remoteRequest = null;
        _remoteConfigCoroutine = null;
    }

    private void StopRemoteDownload()
    {
        if (_remoteConfigCoroutine is null)
        {
            return;
        }

        if (_coContainer is not null && _coContainer.IsAlive)
        {
            _coContainer.StopCoroutine(_remoteConfigCoroutine);
        }

        _remoteRequest?.Dispose();
        _remoteRequest = null;
        _remoteConfigCoroutine = null;
    }

    // A cache that cannot be read or holds an unusable table counts as absent: the shipped
    // balance replaces it, as on a first launch.
    private bool TryUseCachedBalance()
    {
        var path = CachedBalanceFilePath;
        if (!File.Exists(path))
        {
            return false;
        }

        BalanceData? balance;
        try
        {
            using var stream = File.OpenRead(path);
            balance = ExtractBalance(stream);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogTag + "cannot read the cached balance: " + exception.Message);
            return false;
        }

        if (!IsUsable(balance, trusted: false))
        {
            Log.Warning(LogTag + "the cached balance is unusable or names levels the content lacks; the shipped one replaces it");
            return false;
        }

        UseBalance(balance!);
        return true;
    }

    /// <summary>Uses and caches the balance in <paramref name="package"/> when it holds a usable one.</summary>
    private bool TryAdopt(byte[] package, bool trusted)
    {
        var balance = ExtractBalance(new MemoryStream(package));
        if (!IsUsable(balance, trusted))
        {
            return false;
        }

        UseBalance(balance!);
        WriteCache(package);
        return true;
    }

    // A table naming a level the content lacks would show an empty board at that order, and once
    // cached on every later launch. The shipped table is the last resort, so it only needs to be valid.
    private bool IsUsable(BalanceData? balance, bool trusted)
    {
        if (!IsBalanceValid(balance))
        {
            return false;
        }

        var unknown = balance!.ids!.Where(id => !_isKnownLevel(id)).Distinct().Take(5).ToArray();
        if (unknown.Length == 0)
        {
            return true;
        }

        var named = string.Join(", ", unknown);
        Log.Warning($"{LogTag}the balance \"{balance.name}\" names levels the content lacks: {named}");
        return trusted;
    }

    private void WriteCache(byte[] package)
    {
        try
        {
            SaveStreamInFile(new MemoryStream(package), CachedBalanceFilePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogTag + "cannot write the cached balance: " + exception.Message);
        }
    }
}
