namespace GlassSort.Game.Screens.AddGlass;

/// <summary>What the no-moves popup offers: an extra glass (none when the board cannot take one now) and a fresh start of the level.</summary>
/// <param name="AddGlass">Adds a glass; runs after the popup has closed.</param>
/// <param name="Restart">Starts the level afresh; runs after the popup has closed.</param>
/// <param name="Dismissed">Runs when the popup closes without a choice (the back key).</param>
public sealed record AddGlassWindowActions(Action? AddGlass, Action Restart, Action Dismissed);
