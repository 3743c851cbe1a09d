using System.Numerics;

namespace Driftwood.Content.Creatures;

/// <summary>
/// The part tree of each body plan, parents before children, with the living model's collider. The living model and its
/// corpse are built from the same list, so their hierarchies match child by child.
/// </summary>
public static class CreaturePlans
{
    public const string Body = "body", Neck = "neck", Head = "head", Mouth = "mouth", Tail = "tail";
    public const string LegL = "legL", LegR = "legR", ArmL = "armL", ArmR = "armR";
    public const string LegFL = "legFL", LegFR = "legFR", LegBL = "legBL", LegBR = "legBR";
    public const string WingL = "wingL", WingR = "wingR";

    /// <summary>Hip height of a biped at scale 1: the legs reach the ground from there.</summary>
    public const float BipedHip = 0.95f;
    public const float StegoHip = 1.35f;

    public static IReadOnlyList<CreaturePart> Parts(CreatureShape shape) => shape switch
    {
        CreatureShape.Biped => biped,
        CreatureShape.Stego => stego,
        _ => flyer,
    };

    /// <summary>The box round the living model that weapons and the look ray hit (scale 1).</summary>
    public static (Vector3 Centre, Vector3 Size) LivingBox(CreatureShape shape) => shape switch
    {
        CreatureShape.Biped => (new Vector3(0f, 0.95f, 0.1f), new Vector3(0.6f, 1.2f, 2.6f)),
        CreatureShape.Stego => (new Vector3(0f, 1.3f, 0f), new Vector3(1.4f, 1.9f, 3.8f)),
        _ => (Vector3.Zero, new Vector3(2.6f, 0.4f, 1.2f)),
    };

    // A corpse's trunk box is deeper than the body is wide: it rolls onto its flank and stays there, not onto its back.
    private static readonly CreaturePart[] biped =
    [
        new(Body, null, new Vector3(0f, BipedHip, 0f), (new Vector3(0f, 0.05f, 0.05f), new Vector3(0.5f, 0.8f, 1.2f))),
        new(Neck, Body, new Vector3(0f, 0.12f, 0.55f)),
        new(Head, Neck, new Vector3(0f, 0.32f, 0.22f), (new Vector3(0f, 0f, 0.2f), new Vector3(0.2f, 0.2f, 0.5f))),
        new(Mouth, Head, new Vector3(0f, -0.03f, 0.48f), HasMesh: false),
        new(Tail, Body, new Vector3(0f, 0.05f, -0.55f), (new Vector3(0f, 0f, -0.7f), new Vector3(0.22f, 0.22f, 1.4f))),
        new(LegL, Body, new Vector3(0.17f, -0.08f, 0.05f)),
        new(LegR, Body, new Vector3(-0.17f, -0.08f, 0.05f)),
        new(ArmL, Body, new Vector3(0.18f, -0.05f, 0.45f)),
        new(ArmR, Body, new Vector3(-0.18f, -0.05f, 0.45f)),
    ];

    private static readonly CreaturePart[] stego =
    [
        new(Body, null, new Vector3(0f, StegoHip, 0f), (new Vector3(0f, 0.1f, 0f), new Vector3(1.1f, 1.6f, 2.3f))),
        new(Neck, Body, new Vector3(0f, -0.05f, 1.1f)),
        new(Head, Neck, new Vector3(0f, -0.25f, 0.5f), (new Vector3(0f, 0f, 0.15f), new Vector3(0.28f, 0.26f, 0.45f))),
        new(Mouth, Head, new Vector3(0f, -0.05f, 0.4f), HasMesh: false),
        new(Tail, Body, new Vector3(0f, 0.05f, -1.15f), (new Vector3(0f, -0.1f, -0.9f), new Vector3(0.4f, 0.4f, 1.8f))),
        new(LegFL, Body, new Vector3(0.38f, -0.45f, 0.75f)),
        new(LegFR, Body, new Vector3(-0.38f, -0.45f, 0.75f)),
        new(LegBL, Body, new Vector3(0.4f, -0.4f, -0.7f)),
        new(LegBR, Body, new Vector3(-0.4f, -0.4f, -0.7f)),
    ];

    private static readonly CreaturePart[] flyer =
    [
        new(Body, null, Vector3.Zero, (Vector3.Zero, new Vector3(0.32f, 0.32f, 0.9f))),
        new(Head, Body, new Vector3(0f, 0.05f, 0.4f), (new Vector3(0f, 0f, 0.25f), new Vector3(0.14f, 0.16f, 0.6f))),
        new(Mouth, Head, new Vector3(0f, -0.02f, 0.6f), HasMesh: false),
        new(Tail, Body, new Vector3(0f, 0f, -0.45f)),
        new(WingL, Body, new Vector3(0.12f, 0.05f, 0.05f), (new Vector3(0.8f, 0f, -0.05f), new Vector3(1.6f, 0.05f, 0.5f))),
        new(WingR, Body, new Vector3(-0.12f, 0.05f, 0.05f), (new Vector3(-0.8f, 0f, -0.05f), new Vector3(1.6f, 0.05f, 0.5f))),
    ];
}
