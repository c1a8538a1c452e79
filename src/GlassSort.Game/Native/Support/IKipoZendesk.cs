namespace GlassSort.Game.Native.Support;

/// <summary>The support desk's screens and the unread count, on one platform.</summary>
public interface IKipoZendesk
{
    event UnreadMessagesDelegate UpdateMessagesCount;

    void Initialize();

    /// <summary>Opens the player's tickets with the custom fields (a JSON object, none when there are no fields).</summary>
    void ShowUserTickets(string? json);

    /// <summary>Opens the help centre with the custom fields (a JSON object, none when there are no fields).</summary>
    void ShowHelpCenter(string? json);

    /// <summary>Asks for the unread count; the answer comes through <see cref="UpdateMessagesCount"/>.</summary>
    void RequestUnreadMessagesCount();
}
