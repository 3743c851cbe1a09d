using System.Numerics;

namespace Driftwood.Content.Data;

/// <summary>One loose piece of a break-up: its item, local place and turn (degrees) inside the broken object.</summary>
public sealed record LootPiece(int Id, Vector3 At, Vector3 Turn);
