/*
 * Supplies the objects that storage tests write out and read back. SampleRecord.Create fills a
 * record with edge values of many types, then passes through WithSharedChild so that two fields
 * hold one child. The remaining types cover a struct member, a type mismatch, a class without the
 * Serializable attribute and a node that can be linked into chains or cycles.
 */
namespace GlassSort.Game.Tests.Storage;

/// <summary>A record that touches every kind of member the storage formats carry.</summary>
[Serializable]
public sealed class SampleRecord
{
    public bool Flag;
    public byte Small;
    public sbyte Signed;
    public char Letter;
    public short Short;
    public ushort UShort;
    public int Count;
    public uint UInt;
    public long Big;
    public ulong UBig;
    public float Ratio;
    public double Precise;
    public string? Name;
    /// <summary>
    /// Create leaves this unset, so the record also carries a null string.
    /// </summary>
    public string? Missing;
    public int[]? Scores;
    public string?[]? Tags;
    public byte[]? Blob;
    public SampleChild? Child;
    public SampleChild? SameChild;
    public SamplePoint Point;
    public object? Boxed;

    /// <summary>
    /// Create sets this to 99, so a reader that honours the attribute gives back 0 instead.
    /// </summary>
    [NonSerialized]
    public int Transient;

    public static SampleRecord Create() => new SampleRecord
    {
        Flag = true,
        Small = 200,
        Signed = -5,
        Letter = 'é',
        Short = -30000,
        UShort = 60000,
        Count = 42,
        UInt = 4_000_000_000,
        Big = long.MinValue,
        UBig = ulong.MaxValue,
        Ratio = 0.1f,
        Precise = Math.PI,
        Name = "glass ✓",
        Scores = [3, -1, int.MaxValue],
        Tags = ["a", null, null, "b", "a"],
        Blob = [0, 1, 255],
        Child = new SampleChild { Level = 7, Label = "seven" },
        Point = new SamplePoint { X = 1.5f, Y = -2f },
        Boxed = 12L,
        Transient = 99,
    }.WithSharedChild();

    private SampleRecord WithSharedChild()
    {
        // An object initializer cannot read a sibling member, so the shared reference is set
        // afterwards. A format that loses identity would give back two equal children instead of
        // one.
        SameChild = Child;
        return this;
    }
}

[Serializable]
public sealed class SampleChild
{
    public int Level;
    public string? Label;
}

[Serializable]
public struct SamplePoint
{
    public float X;
    public float Y;
}

/// <summary>Same shape as <see cref="SampleChild"/> under another name: reading one as the other is a type mismatch.</summary>
[Serializable]
public sealed class OtherRecord
{
    public int Level;
    public string? Label;
}

public sealed class NotSerializableRecord
{
    public int Level;
}

[Serializable]
public sealed class SampleNode
{
    public int Value;
    public SampleNode? Next;
}
