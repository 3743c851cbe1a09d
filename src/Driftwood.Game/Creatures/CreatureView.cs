using System.Numerics;

namespace Driftwood.Game.Creatures;

/// <summary>What the state dump tells of one creature.</summary>
public readonly record struct CreatureView(int Id, string State, Vector3 Position, float Hp, bool Dead, bool Quest);
