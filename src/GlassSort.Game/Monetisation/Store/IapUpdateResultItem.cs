using GlassSort.Engine.Diagnostics;

namespace GlassSort.Game.Monetisation.Store;

/// <summary>
/// One transaction the store reports. The iPhone store alone fills <see cref="IsActive"/>,
/// <see cref="ExpirationIntent"/>, <see cref="PurchasedProductType"/> and
/// <see cref="IsTrialPeriod"/>; touching them logs a warning so a game does not rely on them elsewhere.
/// </summary>
[Serializable]
public sealed class IapUpdateResultItem
{
    public string OrderId = string.Empty;
    public int PurchaseState;
    public long PurchaseTime;
    public ProductInfo ProductInfo = new();

    private bool _isActive;
    private bool _isTrialPeriod;
    private ExpirationIntent _expirationIntent;
    private PurchasedProductType _purchasedProductType;

    public bool IsActive
    {
        get
        {
            Log.Warning("IsActive is iOS Only");
            return _isActive;
        }

        set => _isActive = value;
    }

    public bool IsTrialPeriod
    {
        get => _isTrialPeriod;
        set
        {
            Log.Warning("IsTrialPeriod is iOS Only");
            _isTrialPeriod = value;
        }
    }

    public ExpirationIntent ExpirationIntent
    {
        get
        {
            Log.Warning("ExpirationIntent is iOS Only");
            return _expirationIntent;
        }

        set => _expirationIntent = value;
    }

    public PurchasedProductType PurchasedProductType
    {
        get
        {
            Log.Warning("PurchasedProductType is iOS Only");
            return _purchasedProductType;
        }

        set => _purchasedProductType = value;
    }
}
