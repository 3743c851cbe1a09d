using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>A first-person forearm: a sleeve from the pivot forward (+z) to a hand at <see cref="HandAt"/>.</summary>
public static class ArmModel
{
    public static readonly Vector3 HandAt = new(0f, 0f, 0.42f);

    public static Mesh Build()
    {
        var mb = new MeshBuilder();
        Solids.Rod(mb, new Vector3(0f, 0f, -0.1f), new Vector3(0f, 0f, 0.3f), 0.055f, 0.045f, 7, Palette.Sleeve);
        Solids.Rod(mb, new Vector3(0f, 0f, 0.28f), new Vector3(0f, 0f, 0.36f), 0.036f, 0.034f, 6, Palette.Skin);
        Solids.Box(mb, HandAt - new Vector3(0f, 0f, 0.02f), new Vector3(0.06f, 0.085f, 0.1f), Palette.Skin);
        return mb.Build("arm");
    }
}
