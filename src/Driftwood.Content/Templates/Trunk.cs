using System.Numerics;
using Driftwood.Content.Models;

namespace Driftwood.Content.Templates;

/// <summary>The collision shape of a tree that can tip over: its trunk, and the crown it lies on once down.</summary>
public sealed record Trunk(float Radius, float Height, float Lean, Vector3 CrownCentre, Vector3 CrownSize)
{
    private static readonly Trunk Palm = new(0.3f, PalmModel.Height, PalmModel.Bend * 0.35f,
        new Vector3(PalmModel.Bend, PalmModel.Height + 0.3f, 0f), new Vector3(3f, 0.4f, 3f));

    private static readonly Trunk Tree = new(0.4f, 5f, 0.1f, new Vector3(0f, 4.3f, 0f), new Vector3(3f, 2.4f, 3f));

    public Vector3 Centre => new(Lean, Height * 0.5f, 0f);

    public static Trunk? Of(ModelKind model) => model switch
    {
        ModelKind.Palm => Palm,
        ModelKind.Tree => Tree,
        _ => null,
    };
}
