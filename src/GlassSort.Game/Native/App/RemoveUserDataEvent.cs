namespace GlassSort.Game.Native.App;

/// <summary>Asks for the player's data to be wiped; the handler must invoke <paramref name="completed"/> once it has.</summary>
public delegate void RemoveUserDataEvent(Action completed);
