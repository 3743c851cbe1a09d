using Driftwood.Engine.Objects;

namespace Driftwood.Engine.UI;

/// <summary>Clips everything below it to its own rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask : Component;
