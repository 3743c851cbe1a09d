using System.Numerics;

namespace Driftwood.Game.Diagnostics;

/// <summary>What the state dump tells of one arrow out of the quiver: where it is, whether it flies, what it is stuck in.</summary>
public readonly record struct ProjectileView(Vector3 Position, bool IsFly, int? ParentId);
