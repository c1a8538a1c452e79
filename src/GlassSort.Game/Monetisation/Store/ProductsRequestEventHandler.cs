namespace GlassSort.Game.Monetisation.Store;

/// <summary>The answer to a price request; <paramref name="error"/> says why when it failed.</summary>
public delegate void ProductsRequestEventHandler(bool success, KipoStoreErrorMessage? error);
