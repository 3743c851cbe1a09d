namespace Driftwood.Content.Data;

/// <summary>How an item sits in the hand.</summary>
public enum HandGrip
{
    /// <summary>A small thing lying in the right palm.</summary>
    Palm,
    /// <summary>A long tool gripped in the right fist, head up and forward.</summary>
    Tool,
    /// <summary>Bow and torch, held upright in the left fist.</summary>
    Left,
}
