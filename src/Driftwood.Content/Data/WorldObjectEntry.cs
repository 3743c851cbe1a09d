using Driftwood.Content.Models;
using Driftwood.Game.Core;

namespace Driftwood.Content.Data;

/// <summary>A catalogued world object: id, name key, role, hit points (null: no <see cref="Health"/>) and model.</summary>
public sealed record WorldObjectEntry(int Id, string KeyName, SceneObject.Type Type, float? Hp, ModelKind Model);
