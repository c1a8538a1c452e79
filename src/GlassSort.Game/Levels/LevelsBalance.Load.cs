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
        if (!TryAdopt(shipped))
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
        else if (!TryAdopt(_remoteRequest.DownloadHandler.Data))
        {
            Log.Warning(LogTag + "the remote balance is invalid and is ignored");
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

        if (!IsBalanceValid(balance))
        {
            Log.Warning(LogTag + "the cached balance is unusable; the shipped one replaces it");
            return false;
        }

        UseBalance(balance!);
        return true;
    }

    /// <summary>Uses and caches the balance in <paramref name="package"/> when it holds a valid one.</summary>
    private bool TryAdopt(byte[] package)
    {
        var balance = ExtractBalance(new MemoryStream(package));
        if (!IsBalanceValid(balance))
        {
            return false;
        }

        UseBalance(balance!);
        WriteCache(package);
        return true;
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
