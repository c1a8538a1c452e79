/*
 * Polls a web request for the shipped package once per frame, then hands the downloaded bytes to
 * Open, after which levels can be looked up.
 */
using System.Collections;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Networking;

namespace GlassSort.Game.Levels;

public sealed partial class LevelsContainer
{
    /// <summary>Frame routine: reads the shipped content package into memory.</summary>
    public IEnumerator Load(string streamingAssetsPath)
    {
        ArgumentNullException.ThrowIfNull(streamingAssetsPath);
        using var request = WebRequest.Get(Path.Combine(streamingAssetsPath, _MainContentPath));
        request.SendWebRequest();
        while (!request.IsDone)
        {
            yield return null;
        }

        // Open runs only after a successful download. Either failure is just logged, so the
        // routine still ends normally.
        if (request.Result != WebRequestResult.Success || !Open(request.DownloadHandler.Data))
        {
            Log.Error("[LevelsContainer] the content package is unusable: " + (request.Error ?? "not a package"));
        }
    }
}
