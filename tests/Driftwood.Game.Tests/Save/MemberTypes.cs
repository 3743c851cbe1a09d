namespace Driftwood.Game.Tests.Save;

/// <summary>How a class record declares its members.</summary>
public enum MemberTypes
{
    /// <summary>Each member's own type; primitives follow as bare values.</summary>
    Exact,

    /// <summary>Every member declared as object, so each value is a record of its own.</summary>
    Object,

    /// <summary>No member types at all (ClassWithMembers, SystemClassWithMembers).</summary>
    Omitted,

    /// <summary>Layouts in turn without member types and with their exact types.</summary>
    Mixed,
}
