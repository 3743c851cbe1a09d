/*
 * Adds behaviour to the spring and the raft by entry id and leaves any other world object
 * untouched. Decorate expects an object that already has its model, because the raft looks up its
 * MeshRenderer. The raft then gets its layer, collider, body, water settings and finally the boat
 * with its child points.
 */
using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Constants;
using Driftwood.Game.Player;
using Driftwood.Game.Water;
using Driftwood.Game.World;

namespace Driftwood.Content.Templates;

/// <summary>What makes the spring give water and the raft float, carry the player and take the paddle.</summary>
public static class WaterTemplates
{
    public static void Decorate(GameObject go, WorldObjectEntry entry)
    {
        switch (entry.Id)
        {
            case WorldObjects.Spring: Spring(go); break;
            case WorldObjects.Raft: Raft(go); break;
        }
    }

    private static void Spring(GameObject go)
    {
        go.Tag = SelectionTags.Activation;
        go.AddComponent<WaterAction>();
        // The box spans 0 to 0.5 in height, its centre being half its size, so it rests on the
        // object's origin.
        var box = go.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0f, 0.25f, 0f), new Vector3(1.9f, 0.5f, 1.9f));
    }

    private static void Raft(GameObject go)
    {
        go.Tag = SelectionTags.Boat;
        // Set before the float and control points are made, as TemplateParts.Child copies the
        // parent's layer at that moment.
        go.Layer = GameLayers.Boat;
        // WorldObjectTemplates marks whatever does not tip over as static, which would let the
        // host batch a raft that has to move.
        go.GetComponent<MeshRenderer>()!.IsStatic = false;
        // Centred at half of DeckTop, so the bottom lies at local height 0 and the top is exactly
        // the deck.
        var box = go.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0f, RaftTuning.DeckTop / 2f, 0f), new Vector3(RaftTuning.Width, RaftTuning.DeckTop, RaftTuning.LogLength));
        var body = go.AddComponent<Rigidbody>();
        body.Mass = RaftTuning.Mass;
        var water = go.AddComponent<WaterObject>();
        // The float points carry the raft, so it keeps its gravity and never bobs on a tween.
        water.IsDrown = true;
        (water.Drag, water.AngularDrag) = (RaftTuning.WaterDrag, RaftTuning.WaterAngularDrag);
        var boat = go.AddComponent<Boat>();
        boat.forceSwim = RaftTuning.ForceSwim;
        boat.forceWaterV3 = RaftTuning.ForceWater;
        boat.heightAboard = RaftTuning.HeightAboard;
        // Points keep the order of FloatPoints, with names counted from one: index 0 becomes
        // float_1.
        for (int i = 0; i < RaftTuning.FloatPoints.Length; i++)
            boat.pointList.Add(TemplateParts.Child(go, $"float_{i + 1}", RaftTuning.FloatPoints[i]).Transform);
        boat.controlObj = TemplateParts.Child(go, "control", RaftTuning.ControlPoint).Transform;
    }
}
