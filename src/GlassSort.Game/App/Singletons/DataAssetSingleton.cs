using GlassSort.Engine.Scenes;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.App.Singletons;

/// <summary>
/// A data asset with one instance, read on first use from the named resource of its short type
/// name (a JSON text of its fields), or made empty when there is none or it does not read.
/// </summary>
/// <typeparam name="T">The concrete asset.</typeparam>
public abstract class DataAssetSingleton<T>
    where T : DataAssetSingleton<T>, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= Load() ?? new T();

    private static T? Load()
    {
        var text = Resources.LoadText(typeof(T).Name);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return new EngineJsonProvider().FromJson<T?>(text);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
