namespace GlassSort.Game.Native.Bridge;

/// <summary>The class names of the device plugins; the device registers its classes under them.</summary>
public static class AndroidPluginClasses
{
    public const string Lifecycle = "com.tarvix.lifecycle.engine.LifecyclePlugin";
    public const string Consent = "com.tarvix.consent.engine.ConsentPlugin";

    /// <summary>The newest consent variant's class, which replaces <see cref="Consent"/> once it initialises.</summary>
    public const string Consent2 = "com.tarvix.consent2.engine.ConsentPlugin";

    public const string Ads = "com.tarvix.ads.engine.AdsPlugin";
    public const string Ab = "com.tarvix.abtest.engine.AbTestPlugin";
    public const string Analytics = "com.tarvix.analytics.engine.AnalyticsPlugin";
    public const string Rate = "com.tarvix.rate.engine.RateDialogPlugin";
    public const string EngineUtils = "com.tarvix.engine.EngineUtils";
    public const string CrossPromo = "com.tarvix.crosspromo.engine.CrossPromoPlugin";
    public const string Config = "com.tarvix.config.engine.ConfigPlugin";

    /// <summary>The default class of each module, in <see cref="AndroidModule"/> order.</summary>
    public static IReadOnlyList<string> ByModule { get; } =
        [Lifecycle, Consent, Ads, Ab, Analytics, Rate, EngineUtils, CrossPromo, Config];
}
