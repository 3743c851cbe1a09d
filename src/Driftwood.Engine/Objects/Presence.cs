using System.Diagnostics.CodeAnalysis;

namespace Driftwood.Engine.Objects;

/// <summary>The one presence test: a destroyed object counts as absent, just like a missing one.</summary>
public static class Presence
{
    public static bool IsPresent([NotNullWhen(true)] this IEngineObject? obj) => obj is not null && obj.IsAlive;
}
