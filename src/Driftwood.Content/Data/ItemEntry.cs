using Driftwood.Content.Models;
using Driftwood.Game.Core;

namespace Driftwood.Content.Data;

/// <summary>
/// A storable item of the catalogue: id, name key, role, model, whether it stacks, its durability (null: no <see cref="Health"/>),
/// what eating it gives, whether it sinks, its mass and how it is held. <paramref name="Station"/> marks usable structures.
/// </summary>
public sealed record ItemEntry(
    int Id, string KeyName, SceneObject.Type Type, ModelKind Model, bool IsStack, float? Durability = null, FoodValues? Food = null,
    bool IsDrown = false, float Mass = 1f, HandGrip Grip = HandGrip.Palm, bool Station = false);
