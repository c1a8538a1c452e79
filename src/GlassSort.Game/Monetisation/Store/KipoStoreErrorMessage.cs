namespace GlassSort.Game.Monetisation.Store;

/// <summary>A store failure as the backend reports it.</summary>
[Serializable]
public sealed class KipoStoreErrorMessage
{
    public int errorCode;
    public string errorDescription = string.Empty;

    public override string ToString() => $"{errorCode}: {errorDescription}";
}
