namespace GlassSort.Engine.UI;

/// <summary>What an input field accepts as it is typed.</summary>
public enum InputContentType
{
    /// <summary>Any printable character on one line.</summary>
    Standard = 0,

    /// <summary>Digits with an optional leading minus.</summary>
    IntegerNumber = 2,

    /// <summary>Digits with an optional leading minus and one decimal point.</summary>
    DecimalNumber = 3,
}
