namespace GlassSort.Game.Storage.Serialization.Nrbf;

/// <summary>How a class member's value is typed in the stream.</summary>
internal enum BinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}
