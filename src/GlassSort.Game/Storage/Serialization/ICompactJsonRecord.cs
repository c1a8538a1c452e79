namespace GlassSort.Game.Storage.Serialization;

/// <summary>
/// A small flat record that writes and reads its own JSON in exactly the compact form the full
/// serialiser gives it, so storing or loading it needs none of the serialiser's type contracts,
/// whose first use costs a start more than the record. Text in any other form is left to the serialiser.
/// </summary>
internal interface ICompactJsonRecord
{
    /// <summary>Writes every member in declaration order; false when a value needs a form only the serialiser writes.</summary>
    bool TryWrite(ref CompactJsonWriter writer);

    /// <summary>Reads every member in declaration order into this fresh record; false when the text takes any other form.</summary>
    bool TryRead(ref CompactJsonReader reader);
}
