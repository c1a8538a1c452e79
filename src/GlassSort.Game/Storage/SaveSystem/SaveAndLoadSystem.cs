using GlassSort.Engine.Platform;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Storage.SaveSystem;

/// <summary>One record kept as the full-library JSON of the file "game_data".</summary>
/// <remarks>Main thread only.</remarks>
public static class SaveAndLoadSystem
{
    public const string DATA_KEY = "game_data";

    private static readonly FullJsonProvider Json = new();

    public static void SaveGameData<T>(T gameData, string? persistentDataPath = null) =>
        SaverAndLoader.SaveToInternalStorage(DATA_KEY, Json.ToJson(gameData), persistentDataPath);

    /// <summary>The stored record, or null when the file is missing or empty.</summary>
    public static T? LoadGameData<T>(string? persistentDataPath = null)
        where T : class
    {
        var text = SaverAndLoader.LoadFromInternalStorage(DATA_KEY, persistentDataPath);
        return string.IsNullOrEmpty(text) ? null : Json.FromJson<T>(text);
    }

    /// <summary>Deletes the file from the writable data folder.</summary>
    public static void Clear() => SaverAndLoader.DeleteFromInternalStorage(DATA_KEY, Application.PersistentDataPath);
}
