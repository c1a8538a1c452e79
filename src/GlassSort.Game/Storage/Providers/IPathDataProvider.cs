/*
 * Stores typed values at a full file path, bypassing key-to-path joining.
 */
namespace GlassSort.Game.Storage.Providers;

public interface IPathDataProvider
{
    void SetValueByFullPath<T>(string fullPath, T value);

    /// <summary>
    /// A missing file gives defaultValue.
    /// </summary>
    T GetValueByFullPath<T>(string fullPath, T defaultValue);
}
