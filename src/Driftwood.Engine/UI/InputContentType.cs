namespace Driftwood.Engine.UI;

/// <summary>What an input field accepts.</summary>
public enum InputContentType
{
    Standard,

    /// <summary>Digits, and a minus sign in front.</summary>
    IntegerNumber,
}
