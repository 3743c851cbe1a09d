using Driftwood.Engine.Objects;

namespace Driftwood.Game.World;

/// <summary>Watches a falling object; its check routine comes with the fire and dragging step.</summary>
public sealed class Shatatel : Component;
