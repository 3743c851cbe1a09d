namespace Driftwood.Content.Data;

/// <summary>What a world object breaks into, and whether it tips over first.</summary>
public sealed record LootTable(bool IsFalldown, LootPiece[] Pieces);
