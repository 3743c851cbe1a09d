using System.Numerics;

namespace Driftwood.Engine.Navigation;

/// <summary>A point found on the walkable surface and how far it lies from the point asked about.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance);
