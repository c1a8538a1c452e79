namespace GlassSort.Game.Native.App;

/// <summary>The pages of the consent dialog.</summary>
public enum ConsentPageId
{
    Terms = 1,
    TermsOptions = 2,
    AdsExperienceMain = 3,
    AdsExperienceIntermediate = 4,
    AdvertisingPreferences = 5,
}
