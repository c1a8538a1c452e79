namespace GlassSort.Game.Native.Support;

/// <summary>The number of support messages the player has not read.</summary>
public delegate void UnreadMessagesDelegate(int count);
