using System.Numerics;

namespace Driftwood.Content.Creatures;

/// <summary>
/// One part of a creature: its name, the part it hangs from (none: the model itself), where its pivot sits on that part
/// (at scale 1), and the box its corpse collides with (none: the part has no collider).
/// </summary>
public sealed record CreaturePart(string Name, string? Parent, Vector3 Pivot, (Vector3 Centre, Vector3 Size)? CorpseBox = null, bool HasMesh = true);
