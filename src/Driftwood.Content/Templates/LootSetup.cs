using Driftwood.Content.Data;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Game.Constants;
using Driftwood.Game.Items;
using Driftwood.Game.Player;
using Driftwood.Game.World;

namespace Driftwood.Content.Templates;

/// <summary>Gives a world object its break-up: a holder of loose item pieces, and the body it gets when it tips over.</summary>
public static class LootSetup
{
    public static LootResource Add(GameObject go, LootTable table, Func<int, GameObject> makeItem)
    {
        var loot = go.AddComponent<LootResource>();
        loot.isFalldown = table.IsFalldown;
        loot.rigiSetting = new LootResource.RigiSetting { mass = Loot.TipMass, drag = Loot.TipDrag, angularDrag = Loot.TipAngularDrag };
        if (table.IsFalldown)
        {
            loot.shatatel = go.AddComponent<Shatatel>();
            loot.shatatel.layerMask = GameMasks.TerrainMask;
        }
        var holder = new GameObject(go.Name + "_pieces", null);
        foreach (var piece in table.Pieces)
        {
            var item = makeItem(piece.Id);
            item.Transform.SetParent(holder.Transform, false);
            item.Transform.LocalPosition = piece.At;
            item.Transform.LocalRotation = MathEx.Euler(piece.Turn);
            // Already out in the world: it falls and is saved like a thrown item.
            item.GetComponent<ThrowObject>()!.isUtilized = true;
        }
        loot.prefab = holder;
        return loot;
    }
}
