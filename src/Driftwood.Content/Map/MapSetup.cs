using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Map;
using Driftwood.Game.Session;

namespace Driftwood.Content.Map;

/// <summary>
/// Puts the map into the game scene: its window, the two reference points its picture spans, the picture rendered from
/// above, and marks on the player, the stations, rafts and springs.
/// </summary>
public static class MapSetup
{
    public static readonly Vector3 WorldPos0 = new(-200f, 0f, -100f);
    public static readonly Vector3 WorldPos1 = new(250f, 0f, 350f);
    public const int Spring = 30, Raft = 40, Workbench = 226, Campfire = 230, Furnace = 231;

    /// <summary>What the map draws: the ground, the sea and what stands on it, without the player, creatures and held items.</summary>
    public static readonly LayerMask PictureLayers = LayerMask.FromLayers(GameLayers.Water, GameLayers.Rigi, GameLayers.Pickup,
        GameLayers.Terrain, GameLayers.Build, GameLayers.Wall, GameLayers.World, GameLayers.Boat, GameLayers.Grass);

    public static void Build(Scene scene, Main main)
    {
        var ui = main.ui ?? throw new InvalidOperationException("The map needs the HUD.");
        var panels = ui.pauseCanvasGroup?.Transform.Parent?.GameObject ?? ui.GameObject;
        var (map, picture, group, keys) = MapWindow.Build(panels);
        main.mapController = map;
        ui.mapCanvasGroup = group;
        main.uiKeyMapper?.Add(keys);

        var reference = scene.CreateObject("MapReference");
        map.WorldPos0 = scene.CreateObject("WorldPos0", reference.Transform).Transform;
        map.WorldPos0.Position = WorldPos0;
        map.WorldPos1 = scene.CreateObject("WorldPos1", reference.Transform).Transform;
        map.WorldPos1.Position = WorldPos1;
        var baker = reference.AddComponent<MapPicture>();
        (baker.map, baker.picture, baker.layers) = (map, picture, PictureLayers);

        if (main.player != null) Mark(main.player.GameObject, MapIcons.Player(), rotate: true);
        if (main.collection?.listAsset is { } list) Apply(list);
    }

    /// <summary>Marks the templates of the stations, rafts and springs found in <paramref name="list"/>; ids not there yet are skipped.</summary>
    public static void Apply(SceneObjectList list)
    {
        var station = MapIcons.Station();
        foreach (var so in list.Objects)
        {
            switch (so?.id)
            {
                case Workbench or Campfire or Furnace: Mark(so.GameObject, station, rotate: false); break;
                case Raft: Mark(so.GameObject, MapIcons.Raft(), rotate: true); break;
                case Spring: Mark(so.GameObject, MapIcons.Spring(), rotate: false); break;
            }
        }
    }

    private static void Mark(GameObject go, Sprite sprite, bool rotate)
    {
        var mark = go.GetComponent<MapMark>() ?? go.AddComponent<MapMark>();
        (mark.MarkSprite, mark.Rotate) = (sprite, rotate);
    }
}
