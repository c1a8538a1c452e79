namespace GlassSort.Game.Levels.Solving;

/// <summary>One ball from the top of glass <see cref="From"/> to glass <see cref="To"/>, by board index.</summary>
public readonly record struct SortMove(int From, int To)
{
    public override string ToString() => $"{From}>{To}";
}
