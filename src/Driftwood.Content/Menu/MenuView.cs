/*
 * Fills a scene with the still backdrop behind the menu and returns the camera that looks at it.
 * Build sets up sun, fog and clouds, then hangs the sea, the terrain chunks and the scattered
 * plants and rocks under one "View" object, and ends with an orbiting anchor and a camera that
 * follows it. Scatter turns ground points into named objects, and Draw gives an object its
 * renderer.
 */
using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Content.Levels;
using Driftwood.Content.Models;
using Driftwood.Content.Scenes;
using Driftwood.Content.Sky;
using Driftwood.Content.Terrain;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Constants;
using Driftwood.Game.Menu;
using Driftwood.Game.World;

namespace Driftwood.Content.Menu;

/// <summary>
/// What the menu shows behind its panels: Start Isle's ground, palms, bushes and rocks, and the sea, seen from a
/// camera circling slowly, which rises to look down on the island while the saved games are listed. Drawn only:
/// nothing here collides or plays.
/// </summary>
public static class MenuView
{
    public const float FarClip = 420f;

    public static Camera Build(Scene scene, ContentLibrary content)
    {
        WorldSetup.AddSun(scene);
        // Fog ends at the same distance as the camera's far plane, so geometry has faded out by
        // the time it is clipped. Change both through FarClip.
        scene.GetSystem<RenderSettings>().FogEndDistance = FarClip;
        SkySetup.AddClouds(scene);
        var view = scene.CreateObject("View").Transform;
        var sea = new Material { Name = "sea", Color = Atmosphere.SeaMaterial, DoubleSided = true };
        foreach (var mesh in content.Sea)
        {
            var part = scene.CreateObject(mesh.Name, view);
            part.Layer = GameLayers.Water;
            Draw(part, mesh, sea);
        }

        var island = Archipelago.StartIsle;
        var ground = new Material { Name = "Terrain" };
        foreach (var chunk in content.Terrain(island).Render)
        {
            var part = scene.CreateObject(chunk.Name, view);
            part.Layer = GameLayers.Terrain;
            Draw(part, chunk, ground);
        }
        Scatter(scene, view, content.Models, ModelKind.Palm, StartIsleLayout.Palms.Select(p => IslandPlaces.OnGround(island, p)));
        Scatter(scene, view, content.Models, ModelKind.Bush, StartIsleLayout.Bushes.Select(p => IslandPlaces.OnGround(island, p)));
        Scatter(scene, view, content.Models, ModelKind.Rock, StartIsleLayout.Rocks.Select(p => IslandPlaces.OnGround(island, p)));

        var anchor = scene.CreateObject("MenuCameraOrbit");
        // The island's centre is a 2D point, so its Y goes into world Z; the 2 is the height of
        // the orbit's centre.
        anchor.AddComponent<MenuCameraOrbit>().centre = new Vector3(island.Centre.X, 2f, island.Centre.Y);
        // The camera copies the anchor's pose before it starts to follow, so it does not begin
        // somewhere else and travel in.
        var go = scene.CreateObject("MenuCamera");
        go.Tag = Camera.MainCameraTag;
        (go.Transform.Position, go.Transform.Rotation) = (anchor.Transform.Position, anchor.Transform.Rotation);
        var camera = go.AddComponent<Camera>();
        camera.FarClipPlane = FarClip;
        // The camera rides the orbit; without it, it rises into a view from above.
        go.AddComponent<fixedfollow>().target = anchor.Transform;
        return camera;
    }

    private static void Scatter(Scene scene, Transform parent, ModelLibrary models, ModelKind kind, IEnumerable<Vector3> spots)
    {
        int n = 0;
        foreach (var spot in spots)
        {
            // The number goes up here, before the yaw below reads it, so the first object is 01
            // and hashes with 1. Spots are used as local positions, so moving the parent moves
            // them all.
            var go = scene.CreateObject($"{kind}_{++n:00}", parent);
            go.Transform.LocalPosition = spot;
            // The turn is hashed from the number and the kind instead of being stored: a hash of
            // 0.25 gives 90 degrees.
            go.Transform.LocalRotation = MathEx.Euler(0f, 360f * Noise.Hash(n, (int)kind, 1), 0f);
            Draw(go, models.Mesh(kind), models.Material(kind));
        }
    }

    private static void Draw(GameObject go, Mesh mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        // Renderers are marked static, so an object gets its place before Draw is called.
        renderer.IsStatic = true;
    }
}
