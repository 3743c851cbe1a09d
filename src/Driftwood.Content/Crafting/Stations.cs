using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Game.Ui;

namespace Driftwood.Content.Crafting;

/// <summary>Makes the workbench, furnace and campfire templates crafting stations: a CraftObject with their kind and the tag "activation".</summary>
public static class Stations
{
    public const int Workbench = 226, Furnace = 231, Campfire = 230;

    /// <summary>Station kind by template id: 1 workbench, 2 furnace, 3 bonfire (0 is the hand).</summary>
    public static readonly IReadOnlyDictionary<int, int> ViewTypes = new Dictionary<int, int>
    {
        [Workbench] = 1,
        [Furnace] = 2,
        [Campfire] = 3,
    };

    /// <summary>Decorates the station templates found in <paramref name="list"/>; ids not there yet are skipped.</summary>
    public static void Apply(SceneObjectList list)
    {
        foreach (var so in list.Objects)
        {
            if (so == null || !ViewTypes.TryGetValue(so.id, out int kind)) continue;
            var station = so.GetComponent<CraftObject>() ?? so.GameObject.AddComponent<CraftObject>();
            station.viewType = kind;
            so.GameObject.Tag = SelectionTags.Activation;
        }
    }
}
