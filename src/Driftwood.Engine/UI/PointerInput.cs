using System.Numerics;

namespace Driftwood.Engine.UI;

/// <summary>The state of one pointer (mouse or finger) this frame, in screen pixels.</summary>
public readonly record struct PointerInput(int Id, Vector2 Position, bool Down, bool Held, bool Up);
