namespace GlassSort.Game.Screens.Common;

/// <summary>The support desk as the screens see it: the unread-message count and the help centre.</summary>
public interface ISupportDesk
{
    /// <summary>Raised with the new unread count whenever the desk learns one.</summary>
    event Action<int>? UpdateMessagesCount;

    /// <summary>The unread count the desk knows now.</summary>
    int MessagesCount { get; }

    /// <summary>Asks the desk for a fresh count; the answer arrives through <see cref="UpdateMessagesCount"/>.</summary>
    void RequestUnreadMessagesCount();

    void ShowHelpCenter();
}
