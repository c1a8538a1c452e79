using System.Collections;
using GlassSort.Engine.Networking;
using GlassSort.Engine.Routines;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Core;

/// <summary>A download run as a frame routine of a behaviour, reporting progress each frame.</summary>
public static class DownloadExtensions
{
    /// <summary>
    /// GETs <paramref name="url"/> with a time-out of <paramref name="timeOut"/> seconds; every frame
    /// until it is done the progress (0 to 1) goes to <paramref name="onProgress"/>; then either
    /// <paramref name="onError"/> with the error text or <paramref name="onComplete"/> with the
    /// finished request. Missing callbacks are skipped. The request is released when the routine ends.
    /// </summary>
    public static Coroutine Download(
        this Behaviour behaviour,
        string url,
        int timeOut,
        Action<float>? onProgress,
        Action<string>? onError,
        Action<WebRequest>? onComplete)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        ArgumentException.ThrowIfNullOrEmpty(url);
        return behaviour.StartCoroutine(Request(url, timeOut, onProgress, onError, onComplete));
    }

    private static IEnumerator Request(string url, int timeOut, Action<float>? onProgress, Action<string>? onError, Action<WebRequest>? onComplete)
    {
        using var request = WebRequest.Get(url);
        request.SetRequestHeader("keep-alive", "timeout=5, max=1000");
        request.Timeout = timeOut;
        request.SendWebRequest();
        while (!request.IsDone)
        {
            onProgress?.Invoke(request.DownloadProgress);
            yield return null;
        }

        if (request.Result != WebRequestResult.Success || !string.IsNullOrEmpty(request.Error))
        {
            onError?.Invoke(request.Error ?? request.Result.ToString());
        }
        else
        {
            onComplete?.Invoke(request);
        }
    }
}
