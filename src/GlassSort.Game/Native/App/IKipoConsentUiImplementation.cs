namespace GlassSort.Game.Native.App;

/// <summary>What a consent dialog drawn by the game asks of the consent service.</summary>
public interface IKipoConsentUiImplementation
{
    void ConsentPageEvent(int pageId, int consentAction, string url, bool toggleState);

    string GetTranslation(int key);

    KipoTextWithLinks GetTextWithLinks(int key);

    bool IsPreferencesPersonalized();

    void ScreenClosed(int pageId);
}
