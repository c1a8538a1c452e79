/*
 * Each member's name yields its localization key through ConsentTexts.Key and its position yields
 * its number, so renaming or reordering members changes what they select.
 */
namespace GlassSort.Game.Native.App;

/// <summary>The texts of the consent pages, in the order the device numbers them.</summary>
public enum ConsentKey
{
    TermsTitle,
    TermsMessageWithUrls,
    TermsAcceptButtonTitle,
    TermsOptionsMessageWithUrls,
    TermsOptionsCloseButtonTitle,
    AdsPreferencesScreenTitle,
    AdsPreferencesMessageWithUrls,
    AdsPreferencesNotesWithUrls,
    AdsPreferencesSaveButtonTitle,
    AdsPreferencesBackButtonTitle,
    /// <summary>
    /// Counting from 0 this is 10, and its key is "consent_ads_preferences_personalized_ads_hint";
    /// a member inserted above would shift it.
    /// </summary>
    AdsPreferencesPersonalizedAdsHint,
    AdsExperienceMainScreenTitle,
    AdsExperienceMainMessageWithUrls,
    AdsExperienceMainAcceptButtonTitle,
    AdsExperienceIntermediateScreenTitle,
    AdsExperienceIntermediateMessageWithUrls,
    AdsExperienceIntermediateBackButtonTitle,
    AdsExperienceIntermediateLearnMoreButtonTitle,
    AdsExperienceIntermediateAdsPreferencesButtonTitle,
}
