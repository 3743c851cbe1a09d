using Driftwood.Engine.Objects;

namespace Driftwood.Game.Tests;

/// <summary>A component with no behaviour, to own subscriptions in tests.</summary>
internal sealed class Probe : Component;
