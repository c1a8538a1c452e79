namespace GlassSort.Game.Core;

/// <summary>A switchable part of the game.</summary>
public interface IFeature
{
    bool IsEnabled { get; }
}
