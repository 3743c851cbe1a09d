/*
 * Photographs creature models at chosen distances in a real window and writes cropped PNGs for
 * comparing their detail levels. Run clears the scene of creatures, finds a spot and heading with
 * open ground, then spawns one creature at a time, lets it settle and shoots it. Where the far
 * model is showing, it forces the near one, shoots again and joins both pictures. The runtime,
 * window and camera are shared by all shots, so each creature is destroyed before the next
 * appears.
 */
using System.Globalization;
using System.Numerics;
using Driftwood.Content.Creatures;
using Driftwood.Engine;
using Driftwood.Engine.Animation;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Constants;
using Driftwood.Game.Creatures;
using Driftwood.Game.Player;
using Driftwood.Game.Session;
using Driftwood.Launch;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;
using Raylib = Raylib_cs.Raylib;
using Rectangle = Raylib_cs.Rectangle;

namespace Driftwood.FrameBench;

/// <summary>
/// Each creature alone in front of the player, walking side on (flyers flapping, from behind), at several distances: a picture of
/// what the game shows there and one with the near model forced, each cropped round the creature and enlarged, so
/// the far model can be told from the near one, or not.
/// </summary>
public static class CreatureViews
{
    private static readonly int[] kinds = [CreatureTable.Compy, CreatureTable.Raptor, CreatureTable.Stego, CreatureTable.Ptero];
    /// <summary>
    /// Edge in pixels of every finished crop, so pictures taken at different distances compare at
    /// one size.
    /// </summary>
    private const int CropOut = 360;

    public static void Run(string outDir, float[] distances)
    {
        Directory.CreateDirectory(outDir);
        var options = LaunchOptions.Parse(["--scene", "Game", "--seed", "1", "--bench"]);
        var runtime = GameLauncher.CreateRuntime(options, null, inMemoryPrefs: true);
        using var host = GameLauncher.CreateWindow(runtime, options);
        GameLauncher.LoadStartScene(runtime, options);
        var main = runtime.Services.Find<Main>()!;
        (main.spawnBot!.countBot, main.spawnBot.countBotFly) = (0, 0);
        Frames(runtime, host, 60);
        // The population is copied with ToList first, so destroying creatures cannot disturb the
        // lists being enumerated.
        foreach (var c in main.spawnBot.botList.Select(b => b.GameObject).Concat(main.spawnBot.botFlyList.Select(f => f.GameObject)).ToList())
            c.Scene!.DestroyImmediate(c);
        var camera = Camera.Main(runtime.Scenes.Active!)!;
        var eye = camera.Transform;
        // Turned to where the ground stays in sight out to the farthest distance: the start view ends at a hill.
        var player = main.player!.Transform;
        main.player.GetComponent<FirstPersonController>()!.Enabled = false;
        // The third argument is the camera's height above the player's origin, so sight is tested
        // from where the eye will be.
        var (feet, forward) = OpenView(main.spawnBot.Scene, player.Position, eye.Position.Y - player.Position.Y, distances);
        (player.Position, player.Rotation) = (feet, MathEx.LookRotation(forward));
        Frames(runtime, host, 2);
        foreach (int id in kinds)
            foreach (float d in distances)
            {
                var template = main.collection!.GetSO(id)!.GameObject;
                bool flyer = template.GetComponent<BotFly>() != null;
                // The sideways offset grows with distance, 2 m at 40 m, so the creature keeps the
                // same bearing from the view's centre.
                var at = Spot(eye.Position, forward, d);
                if (flyer) at.Y += 10f;
                else if (main.spawnBot.Scene.Navigation().SamplePosition(at, out var ground, 20f, NavAreas.Walkable)) at = ground.Position;
                var creature = main.spawnBot.Scene.Instantiate(template, null, t =>
                {
                    t.Position = at;
                    // Ground creatures side on; flyers heading away, wings spread across the view.
                    t.Rotation = MathEx.LookRotation(flyer ? forward : Vector3.Cross(Vector3.UnitY, forward));
                });
                foreach (var a in creature.GetComponentsInChildren<Animator>()) a.SetFloat(Bot.SpeedMoveFloat, 0.5f);
                var lod = creature.GetComponentInChildren<MeshLod>()!;
                // Forty frames are two thirds of a second of game time, for the animation and the
                // choice of model to take effect before the shot.
                Frames(runtime, host, 40);
                string name = $"{template.Name}-{d.ToString("0", CultureInfo.InvariantCulture)}m";
                var shown = Shot(host, camera, lod.Transform, Path.Combine(outDir, name + ".png"));
                if (lod.ShowsFar)
                {
                    // Switched off first, or it could undo the renderer changes made below.
                    lod.Enabled = false;
                    foreach (var r in lod.Near) r.Enabled = true;
                    foreach (var r in lod.Far) r.Enabled = false;
                    // Draws the swapped model; the pose moves on by only a thirtieth of a second
                    // between the two shots.
                    Frames(runtime, host, 2);
                    var near = Shot(host, camera, lod.Transform, Path.Combine(outDir, name + ".png"));
                    SideBySide(shown, near, Path.Combine(outDir, name + "-far-near.png"));
                    Raylib.UnloadImage(near);
                }
                else Raylib.ExportImage(shown, Path.Combine(outDir, name + "-near.png"));
                // The full screenshot was only an intermediate; the crops are already in memory.
                File.Delete(Path.Combine(outDir, name + ".png"));
                Raylib.UnloadImage(shown);
                creature.Scene!.DestroyImmediate(creature);
            }
        runtime.Shutdown();
    }

    // The walkable spot nearest the start, and the heading from it, that keep the ground in sight out to every distance.
    private static (Vector3 Feet, Vector3 Heading) OpenView(Scene scene, Vector3 start, float eyeHeight, float[] distances)
    {
        // Searches outwards in rings 10 m apart, up to 120 m. Ring 0 is the start itself; ring 3
        // tries 24 spots, 15° apart, at 30 m. The first match is returned, so nearer rings win.
        for (int ring = 0; ring <= 12; ring++)
            for (int around = 0; around < Math.Max(1, 8 * ring); around++)
            {
                float a = around * MathF.Tau / Math.Max(1, 8 * ring);
                var spot = start + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (10f * ring);
                if (!scene.Navigation().SamplePosition(spot, out var ground, 3f, NavAreas.Walkable)) continue;
                var eye = ground.Position + Vector3.UnitY * eyeHeight;
                // Headings are tried in 10° steps, and one must pass for every distance.
                for (int step = 0; step < 36; step++)
                {
                    var heading = new Vector3(MathF.Sin(step * MathF.Tau / 36), 0f, MathF.Cos(step * MathF.Tau / 36));
                    if (distances.All(d => InSight(scene, eye, Spot(eye, heading, d)))) return (ground.Position, heading);
                }
            }
        throw new InvalidOperationException("no spot keeps the ground in sight");
    }

    // A little aside, clear of the cross-hair.
    private static Vector3 Spot(Vector3 eye, Vector3 heading, float d) => eye + heading * d + Vector3.Cross(Vector3.UnitY, heading) * (0.05f * d);

    private static bool InSight(Scene scene, Vector3 eye, Vector3 target)
    {
        if (!scene.Navigation().SamplePosition(target, out var ground, 20f, NavAreas.Walkable)) return false;
        // Aims 1 m above the ground, about where a body would be, not at the surface.
        var top = ground.Position + Vector3.UnitY;
        // The search reaches 20 m, so it may find ground well off to the side; height is left out
        // of this comparison.
        if (Vector2.Distance(new Vector2(top.X, top.Z), new Vector2(target.X, target.Z)) > 2f) return false;
        var to = top - eye;
        // The ray stops at the target, so only something in between blocks the view.
        return !scene.Physics().Raycast(eye, Vector3.Normalize(to), out _, to.Length(), GameMasks.TorchRayObjMask);
    }

    private static void Frames(GameRuntime runtime, IFrameHost host, int n)
    {
        for (int i = 0; i < n; i++)
        {
            runtime.Tick(1.0 / 60, host.PollInput());
            host.Render();
        }
    }

    // Cropped to a square 6 m (times the creature's size) across at its distance, enlarged without smoothing.
    private static Image Shot(IFrameHost host, Camera camera, Transform model, string path)
    {
        // The picture passes through disk, and a second shot to the same path overwrites the
        // first. The caller owns the returned image and must unload it.
        host.SaveScreenshot(path);
        var image = Raylib.LoadImage(path);
        var t = camera.Transform;
        float size = model.LossyScale.Y;
        var centre = model.Position + Vector3.UnitY * size;
        var rel = centre - t.Position;
        // Focal length in pixels; dividing by 360 halves the field of view while converting it to
        // radians. A 720-pixel-high image at 60° gives about 623.
        float depth = Vector3.Dot(rel, t.Forward), focal = image.Height / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // Perspective projection of the model's centre; y is subtracted because image rows count
        // downwards.
        float x = image.Width / 2f + Vector3.Dot(rel, t.Right) / depth * focal, y = image.Height / 2f - Vector3.Dot(rel, t.Up) / depth * focal;
        // Whole pixels: raylib's crop overruns its buffer on a fractional one.
        int side = (int)Math.Clamp(6f * size / depth * focal, 16f, image.Height);
        // Shifts the square back inside the image when the creature is near an edge. With focal
        // length 623, size 1 and depth 30, the side is 124 pixels.
        var box = new Rectangle(Math.Clamp((int)x - side / 2, 0, image.Width - side), Math.Clamp((int)y - side / 2, 0, image.Height - side), side, side);
        Raylib.ImageCrop(ref image, box);
        Raylib.ImageResizeNN(ref image, CropOut, CropOut);
        return image;
    }

    private static void SideBySide(Image left, Image right, string path)
    {
        // Two crops with a 4-pixel black gap between them, 724 pixels wide in all.
        var both = Raylib.GenImageColor(2 * CropOut + 4, CropOut, Color.Black);
        var whole = new Rectangle(0, 0, CropOut, CropOut);
        Raylib.ImageDraw(ref both, left, whole, whole, Color.White);
        Raylib.ImageDraw(ref both, right, whole, new Rectangle(CropOut + 4, 0, CropOut, CropOut), Color.White);
        Raylib.ExportImage(both, path);
        Raylib.UnloadImage(both);
    }
}
