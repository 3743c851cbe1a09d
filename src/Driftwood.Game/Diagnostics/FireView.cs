using System.Numerics;

namespace Driftwood.Game.Diagnostics;

/// <summary>What the state dump tells of one burning thing: a fire, or an explosive whose fuse burns.</summary>
public readonly record struct FireView(int Id, string Kind, Vector3 Position);
