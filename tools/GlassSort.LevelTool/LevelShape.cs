namespace GlassSort.LevelTool;

/// <summary>The size of a generated level: kinds, balls per kind, glass capacity and spare glasses.</summary>
internal readonly record struct LevelShape(int Kinds, int CompleteSize, int Capacity, int EmptyGlasses)
{
    public int Glasses => Kinds + EmptyGlasses;
}
