using Driftwood.Engine.Objects;

namespace Driftwood.Game.Core;

/// <summary>Marks a part of a creature's body.</summary>
public sealed class BodyPart : Component;
