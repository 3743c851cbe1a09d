using System.Numerics;

namespace Driftwood.Engine.UI;

/// <summary>
/// A corner of an element's quad: position in the element's units from its bottom-left corner, uv0 across the
/// element ((0, 0) bottom left), and the extra channels a material's shader reads.
/// </summary>
public record struct UiVertex(Vector3 Position, Vector4 Uv0, Vector4 Uv1 = default, Vector4 Uv2 = default, Vector4 Uv3 = default);
