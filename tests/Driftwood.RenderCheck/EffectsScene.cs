/*
 * Builds a night scene that exercises many rendering features at once, placed around wherever the
 * player currently stands. Place runs the whole set-up: it darkens the scene, takes one anchor
 * point from the player's position and heading, then hangs most effects off that point by fixed
 * offsets along the world axes. Effects that rest on the terrain take only X and Z from the anchor
 * and get their height through OnGround. Particle effects share one helper that creates the
 * emitter, and each caller then fills in its own rates, sizes and colours. Nothing is kept between
 * calls: all state lives in the scene, and the caller gets handles to the parts it has to animate.
 */
using System.Numerics;
using Driftwood.Content.Terrain;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Session;
using Driftwood.Game.Sky;
using Driftwood.Game.World;

namespace Driftwood.RenderCheck;

/// <summary>
/// The effects the renderer offers, set out in front of the player's start at night: a moon, a ring of torch lights
/// on the ground, two fires with flames, sparks and smoke, falling snow, a fog bank, clouds, an arrow's trail, a
/// star dome, a pool of scrolling water, and the falling sand in a picture at the top.
/// </summary>
public static class EffectsScene
{
    /// <summary>
    /// Sets both the number of lights Torches returns and their spacing: 8 puts them 45 degrees
    /// apart.
    /// </summary>
    public const int TorchCount = 8;

    /// <summary>What the caller moves: the arrow that carries the trail, the water's and the stars' materials.</summary>
    public sealed record Pieces(Transform Arrow, Material Water, Material Stars);

    /// <summary>
    /// Needs a running game whose fpsController is set, since the anchor comes from its transform.
    /// Each call creates new objects, so a second call on the same scene adds a second set.
    /// </summary>
    public static Pieces Place(Main main)
    {
        var scene = main.Scene;
        Night(scene);
        var player = main.fpsController!.Transform;
        var ahead = Ahead(main);
        Torches(scene, ahead);
        Fires(scene, ahead);
        Snow(scene, player.Position + new Vector3(0f, 8f, 0f));
        FogBank(scene, OnGround(ahead.X + 6f, ahead.Z + 8f));
        // Only the 120 units forward follow the player's heading; the spread is along world X. The
        // three offsets come out as (-60, 45), (0, 53) and (60, 61) in X and Y, so the clouds
        // climb from one side to the other.
        for (int i = 0; i < 3; i++) Cloud(scene, player.Position + Flat(player.Forward) * 120f + new Vector3(-60f + 60f * i, 45f + 8f * i, 0f));
        var arrow = scene.CreateObject("Arrow");
        // Measured from the player's height, not the ground's, because Ahead keeps the player's Y.
        arrow.Transform.Position = ahead + Vector3.UnitY * 2f;
        var trail = arrow.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.StartWidth = 0.12f;
        trail.StartColor = new Color(1f, 1f, 1f, 0.9f);
        // The viewer is inside the dome, so both sides are drawn and the stars show whichever way
        // their faces wind. The same instance is returned in Pieces, so a change made there
        // reaches the dome.
        var stars = new Material { Name = "stars", Unlit = true, Background = true, DoubleSided = true };
        var dome = scene.CreateObject("Stars").AddComponent<MeshRenderer>();
        dome.Mesh = StarDomeMesh.Build(1500, 500f, 1.2f, 7);
        dome.SharedMaterial = stars;
        Sand(scene);
        return new Pieces(arrow.Transform, Pool(scene, OnGround(ahead.X - 4f, ahead.Z - 3f) + Vector3.UnitY * 0.3f), stars);
    }

    /// <summary>Where the effects gather: nine metres in front of the player.</summary>
    public static Vector3 Ahead(Main main)
    {
        var player = main.fpsController!.Transform;
        return player.Position + Flat(player.Forward) * 9f;
    }

    /// <summary>The sun down, a dim moon up, and a dark sky and fog.</summary>
    public static void Night(Scene scene)
    {
        // The day clock lights the game scene every frame; set by hand, the night would be undone on the next one.
        if (scene.FindObjectOfType<DayNightCycle>() is { } clock)
        {
            // With a clock present, this is the only change: the hand-set colours and the Moon
            // object below are skipped, and the lighting is left to the clock.
            clock.SetTime(0.5f);
            return;
        }
        // Without a clock the values stay as set here. RenderSettings must already have a Sun,
        // which is switched off rather than removed.
        var settings = scene.GetSystem<RenderSettings>();
        settings.Sun!.Enabled = false;
        settings.AmbientLight = new Color(0.04f, 0.05f, 0.12f);
        settings.FogColor = new Color(0.02f, 0.03f, 0.08f);
        settings.SkyTopColor = new Color(0.01f, 0.01f, 0.05f);
        settings.SkyHorizonColor = new Color(0.03f, 0.04f, 0.1f);
        var moon = scene.CreateObject("Moon");
        // These angles are radians, about 34 degrees of yaw and 52 of pitch, unlike the degrees
        // passed to MathEx.Euler for the emitters.
        moon.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);
        var moonLight = moon.AddComponent<Light>();
        moonLight.Color = new Color(0.35f, 0.42f, 0.6f);
        moonLight.Intensity = 0.5f;
        settings.Moon = moonLight;
    }

    /// <summary>A ring of glowing torch heads around <paramref name="ahead"/>, each with its point light.</summary>
    public static List<Light> Torches(Scene scene, Vector3 ahead)
    {
        // One material and one mesh serve all the heads, so an edit to either shows on the whole
        // ring. The heads therefore look alike even though their lights alternate in colour.
        var glow = new Material { Name = "glow", Color = new Color(1f, 0.75f, 0.35f), Unlit = true };
        var torchMesh = Driftwood.Content.Models.EffectModels.MainFlame();
        var lights = new List<Light>();
        for (int i = 0; i < TorchCount; i++)
        {
            float a = i * MathF.Tau / TorchCount;
            // The ring is an ellipse, 5 units along X and 4 along Z. For i = 2 the angle is a
            // quarter turn, so the torch stands at ahead.Z + 4 with X unchanged, 0.6 above the
            // terrain at that very spot.
            var at = OnGround(ahead.X + 5f * MathF.Cos(a), ahead.Z + 4f * MathF.Sin(a)) + new Vector3(0f, 0.6f, 0f);
            var torch = scene.CreateObject("Torch light " + i);
            torch.Transform.Position = at;
            var light = torch.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Range = 6f;
            light.Intensity = 0.7f;
            light.Color = i % 2 == 0 ? new Color(1f, 0.6f, 0.25f) : new Color(0.4f, 0.7f, 1f);
            lights.Add(light);
            var r = torch.AddComponent<MeshRenderer>();
            r.Mesh = torchMesh;
            r.SharedMaterial = glow;
        }
        return lights;
    }

    /// <summary>Two fires by <paramref name="ahead"/>; each returned object holds one fire's three emitters.</summary>
    public static List<GameObject> Fires(Scene scene, Vector3 ahead) =>
        [Fire(scene, OnGround(ahead.X - 1.5f, ahead.Z)), Fire(scene, OnGround(ahead.X + 1.5f, ahead.Z + 1f))];

    /// <summary>
    /// The picture and the simulation sit on the same object; the picture is made first because the
    /// controller is handed it as its target.
    /// </summary>
    private static void Sand(Scene scene)
    {
        var canvas = scene.CreateObject("Sand canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = Driftwood.Content.Ui.HudScreen.ReferenceResolution;
        canvas.SortingOrder = 50;
        var rect = Driftwood.Content.Ui.HudKit.Rect(canvas.GameObject, "sand", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(384f));
        var picture = rect.GameObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        var sand = rect.GameObject.AddComponent<SandSimulationController>();
        sand.sandSimShader = Driftwood.Content.Shaders.SandShader.Create();
        sand.spawnProbability = 0.05f;
        sand.targetRawImage = picture;
    }

    /// <summary>A square of striped water, its texture repeated three times across.</summary>
    private static Material Pool(Scene scene, Vector3 at)
    {
        var stripes = new Texture2D("stripes", 16, 16);
        // Bands are four texels wide, and y / 4 is integer division, so they shift by one texel
        // every four rows: row 0 is light at x = 0 to 3, row 4 at x = 0 to 2 and again at 7. The
        // pattern's period of 8 divides the width of 16, so repeats join without a seam across x.
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                stripes.SetPixel(x, y, (x + y / 4) % 8 < 4 ? new Color(0.55f, 0.8f, 1f) : new Color(0.2f, 0.45f, 0.8f));
        stripes.MarkChanged();
        var water = new Material { Name = "water", MainTexture = stripes };
        // The square is 6 units wide with texture coordinates up to 3, so one repeat covers 2
        // units. The index order makes the first triangle's edges (0, 0, 6) and (6, 0, 6), whose
        // cross product (0, 36, 0) points up; reversing it would turn the surface over.
        var mesh = new Mesh
        {
            Name = "pool",
            Vertices = [new(-3f, 0f, -3f), new(-3f, 0f, 3f), new(3f, 0f, 3f), new(3f, 0f, -3f)],
            Uvs = [new(0f, 0f), new(0f, 3f), new(3f, 3f), new(3f, 0f)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateNormals();
        mesh.MarkChanged();
        var go = scene.CreateObject("Pool");
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = water;
        return water;
    }

    /// <summary>
    /// The flames object is the parent of the other two emitters, so moving or removing the
    /// returned object acts on the whole fire.
    /// </summary>
    private static GameObject Fire(Scene scene, Vector3 at)
    {
        var flames = Emitter(scene, "Flames", at, ParticleBlend.Additive);
        flames.Transform.Rotation = MathEx.Euler(-90f, 0f, 0f);
        flames.RateOverTime = 40f;
        flames.StartLifetime = new FloatRange(0.5f, 0.9f);
        flames.StartSpeed = new FloatRange(0.8f, 1.4f);
        flames.StartSize = new FloatRange(0.4f, 0.7f);
        flames.StartColor = new Color(1f, 0.55f, 0.15f);
        // Zero alpha at both ends fades each particle in and out instead of letting it pop; the
        // smoke and the fog bank do the same.
        flames.ColorOverLife = [new Color(1f, 1f, 1f, 0f), Color.White, new Color(0.8f, 0.2f, 0.05f, 0f)];
        flames.SizeOverLife = [0.6f, 1f, 0.3f];
        flames.Shape = new ParticleShape(ParticleShapeType.Cone, 0.25f, AngleDegrees: 10f);

        var sparks = Emitter(scene, "Sparks", at, ParticleBlend.Additive);
        sparks.Transform.SetParent(flames.Transform, true);
        sparks.RateOverTime = 12f;
        sparks.StartLifetime = new FloatRange(0.8f, 1.6f);
        sparks.StartSpeed = new FloatRange(1.5f, 3f);
        // A plain float converts to a FloatRange here, giving every spark the same size.
        sparks.StartSize = 0.06f;
        sparks.StartColor = new Color(1f, 0.8f, 0.3f);
        sparks.ColorOverLife = [Color.White, new Color(1f, 0.3f, 0f, 0f)];
        sparks.Space = SimulationSpace.World;
        sparks.Shape = new ParticleShape(ParticleShapeType.Cone, 0.2f, AngleDegrees: 30f);

        var smoke = Emitter(scene, "Smoke", at + Vector3.UnitY * 0.8f, ParticleBlend.Alpha);
        smoke.Transform.SetParent(flames.Transform, true);
        smoke.Lit = true;
        smoke.RateOverTime = 8f;
        smoke.StartLifetime = new FloatRange(2f, 3f);
        smoke.StartSpeed = new FloatRange(0.6f, 1f);
        smoke.StartSize = new FloatRange(0.5f, 0.8f);
        smoke.StartColor = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        smoke.ColorOverLife = [new Color(1f, 1f, 1f, 0f), Color.White, new Color(1f, 1f, 1f, 0f)];
        smoke.SizeOverLife = [0.5f, 2f];
        smoke.ConstantVelocity = new Vector3(0.3f, 0f, 0f);
        smoke.Space = SimulationSpace.World;
        smoke.Shape = new ParticleShape(ParticleShapeType.Cone, 0.2f, AngleDegrees: 15f);
        return flames.GameObject;
    }

    private static void Snow(Scene scene, Vector3 at)
    {
        var snow = Emitter(scene, "Snow", at, ParticleBlend.Alpha);
        // The quarter turn about X lays the box flat: its thin 0.5 side becomes the vertical one,
        // and the 30 by 30 face spreads over the ground.
        snow.Transform.Rotation = MathEx.Euler(90f, 0f, 0f);
        snow.RateOverTime = 300f;
        // 300 flakes a second living 6 seconds settle at about 1800 alive, which fits under this
        // cap. Raising the rate or the lifetime means checking it again: at 600 a second the cap
        // would bind.
        snow.MaxParticles = 3000;
        snow.StartLifetime = 6f;
        snow.StartSpeed = new FloatRange(1f, 1.6f);
        snow.StartSize = new FloatRange(0.05f, 0.1f);
        snow.StartColor = new Color(0.95f, 0.97f, 1f, 0.9f);
        snow.Lit = true;
        snow.Space = SimulationSpace.World;
        snow.Shape = new ParticleShape(ParticleShapeType.Box, BoxSize: new Vector3(30f, 30f, 0.5f));
    }

    private static void FogBank(Scene scene, Vector3 at)
    {
        var fog = Emitter(scene, "Fog bank", at + Vector3.UnitY, ParticleBlend.Alpha);
        // Six puffs a second for 8 seconds keeps about 48 alive, and at speed 0.2 each drifts only
        // some 1.6 units, so the bank stays in place.
        fog.RateOverTime = 6f;
        fog.StartLifetime = 8f;
        fog.StartSpeed = 0.2f;
        fog.StartSize = new FloatRange(4f, 6f);
        fog.StartColor = new Color(0.8f, 0.85f, 0.9f, 0.25f);
        fog.ColorOverLife = [new Color(1f, 1f, 1f, 0f), Color.White, new Color(1f, 1f, 1f, 0f)];
        fog.Lit = true;
        fog.Shape = new ParticleShape(ParticleShapeType.Sphere, 4f);
    }

    private static void Cloud(Scene scene, Vector3 at)
    {
        var cloud = scene.CreateObject("Cloud");
        cloud.Transform.Position = at;
        var b = cloud.AddComponent<BillboardRenderer>();
        b.Size = new Vector2(40f, 16f);
        b.Upright = true;
        b.Color = new Color(1f, 1f, 1f, 0.8f);
    }

    /// <summary>
    /// Sets only what the emitters have in common; rotation, shape and the rest are up to the
    /// caller.
    /// </summary>
    private static ParticleSystem Emitter(Scene scene, string name, Vector3 at, ParticleBlend blend)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        var p = go.AddComponent<ParticleSystem>();
        p.Blend = blend;
        return p;
    }

    /// <summary>
    /// Drops the vertical part so that looking up or down doesn't change distances ahead. The input
    /// needs some horizontal part: a straight vertical vector becomes zero, and normalising that
    /// gives NaN.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });

    public static Vector3 OnGround(float x, float z) => new(x, Ground.Height(x, z), z);
}
