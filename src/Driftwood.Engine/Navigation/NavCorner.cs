using System.Numerics;

namespace Driftwood.Engine.Navigation;

/// <summary>A point a path turns at; <see cref="Link"/> is set when the path leaves the surface here by that link.</summary>
public readonly record struct NavCorner(Vector3 Position, NavLink? Link = null);
