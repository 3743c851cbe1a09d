using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Creatures;

/// <summary>
/// One creature of the catalogue: identity, hit points, drops, model (shape, size, colours, body mass) and, for ground
/// creatures, the behaviour tuning of its <c>Bot</c>.
/// </summary>
public sealed record CreatureEntry(
    int Id, string KeyName, float Hp, (int Id, int Count)[] Drops, CreatureShape Shape, float Scale, Color Skin, Color Belly,
    Color Accent, float Mass, GroundTuning? Ground = null, float SpeedFly = 5f);

/// <summary>A ground creature's behaviour values.</summary>
public sealed record GroundTuning(
    bool Initiator, bool Coward, bool LeavesSpawnZone, float AttackDamage, float AttackFrequency, float Walk, float Run,
    float AttackRange, float MoveRange, float ViewRange, float CowardRange, float Mobility, bool Jumps = false,
    float JumpHeight = 2f, float JumpDuration = 0.55f, bool Quest = false);
