using System.Numerics;
using Driftwood.Content.Models;

namespace Driftwood.Content.Data;

/// <summary>Where fruit hangs on the plants that bear it: under the palm's crown, two bananas and two coconuts.</summary>
public static class FruitSlots
{
    public const int Banana = 600;
    public const int Coconut = 603;

    public sealed record Bearing(int MainPrefabId, (int Id, Vector3 At)[] Slots);

    public static readonly IReadOnlyDictionary<int, Bearing> ByWorldObject = new Dictionary<int, Bearing>
    {
        [WorldObjects.Palm] = new(Banana, [(Banana, UnderCrown(0.3f)), (Banana, UnderCrown(3.4f)), (Coconut, UnderCrown(1.85f)), (Coconut, UnderCrown(4.9f))]),
    };

    private static Vector3 UnderCrown(float angle) =>
        new(PalmModel.Bend + 0.38f * MathF.Cos(angle), PalmModel.Height - 0.5f, 0.38f * MathF.Sin(angle));
}
