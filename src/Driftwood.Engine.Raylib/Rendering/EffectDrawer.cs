/*
 * Draws a camera's particle systems, billboards and trails as quads through raylib's immediate
 * batch. Draw gathers the effects that pass the layer and distance tests, sorts them farthest
 * first, and hands each to the method for its kind, which opens a quad run with Begin, emits
 * vertices through EffectView and closes it with Rlgl.End. Depth writes and backface culling are
 * off only during that loop and are restored after it. The two lists are scratch space reused
 * between frames, so Draw is not reentrant.
 */
using System.Numerics;
using Driftwood.Engine.Raylib.UI;
using Driftwood.Engine.Rendering;
using Raylib_cs;
using EngineColor = Driftwood.Engine.Rendering.Color;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// Draws particles, billboards and trails after the world as camera-facing quads, farthest effect first, each in one
/// batch of its own blend: fogged and lit on the processor, so no shader of their own is needed and depth writes
/// stay off.
/// </summary>
public sealed class EffectDrawer : IDisposable
{
    /// <summary>
    /// Primitive mode for Rlgl.Begin, under which every four vertices form one quad.
    /// </summary>
    private const int Quads = 0x0007;

    // The dot fades to white with no cover, not to black: alpha-blended particles would otherwise get a dark rim.
    private static readonly Raylib_cs.Color TransparentWhite = new(255, 255, 255, 0);

    /// <summary>
    /// Used for all particles, and for billboards that have no texture.
    /// </summary>
    private readonly Raylib_cs.Texture2D softDot;
    private readonly TextureCache textures = new();
    private readonly List<(Engine.Objects.Component Effect, float Distance)> visible = [];
    /// <summary>
    /// Depth and index of the current system's particles, refilled by each DrawParticles call.
    /// </summary>
    private readonly List<(float Depth, int Index)> order = [];

    public EffectDrawer()
    {
        var image = Rl.GenImageGradientRadial(32, 32, 0f, Raylib_cs.Color.White, TransparentWhite);
        softDot = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(softDot, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Effects drawn by the last Draw, one per visible effect however many quads it holds.
    /// </summary>
    public int DrawCalls { get; private set; }

    public void Draw(IReadOnlyList<RenderRegistry> registries, Camera camera, SceneLighting lighting)
    {
        DrawCalls = 0;
        var eye = camera.Transform.Position;
        visible.Clear();
        foreach (var registry in registries)
            foreach (var effect in registry.Effects)
            {
                if (!effect.IsActiveAndEnabled || !camera.CullingMask.Contains(effect.GameObject.Layer)) continue;
                // Measured to the effect's origin, so a system is kept or dropped whole, wherever
                // its particles have drifted.
                float d = Vector3.Distance(effect.Transform.Position, eye);
                if (d <= camera.CullDistance(effect.GameObject.Layer) && HasAnything(effect)) visible.Add((effect, d));
            }
        if (visible.Count == 0) return;
        visible.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        var view = new EffectView(camera, lighting);
        // Depth and culling state apply when a batch is flushed, not when it is filled, so earlier
        // draws must go out before the state changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var (effect, _) in visible)
        {
            switch (effect)
            {
                case ParticleSystem p: DrawParticles(p, view); break;
                case BillboardRenderer b: DrawBillboard(b, view); break;
                case TrailRenderer t: DrawTrail(t, view); break;
            }
            // Sends this effect's quads while depth writes are still off, and before the next
            // effect draws over them.
            Rlgl.DrawRenderBatchActive();
            DrawCalls++;
        }
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        textures.ReleaseUnused();
    }

    public void Dispose()
    {
        textures.Dispose();
        Rl.UnloadTexture(softDot);
    }

    /// <summary>
    /// DrawTrail relies on this test: it reads the last point unchecked, and needs two points to
    /// make a segment.
    /// </summary>
    private static bool HasAnything(Engine.Objects.Component effect) => effect switch
    {
        ParticleSystem p => p.ParticleCount > 0,
        TrailRenderer t => t.Points.Count > 1,
        _ => true,
    };

    private void DrawParticles(ParticleSystem p, EffectView view)
    {
        var particles = p.Particles;
        order.Clear();
        for (int i = 0; i < particles.Length; i++)
        {
            float depth = view.Depth(p.WorldPosition(particles[i]));
            // Depth runs along the view direction and is negative behind the eye. A particle of
            // size 0.4 is kept at −0.3 and dropped at −0.5.
            if (depth > -p.SizeOf(particles[i])) order.Add((depth, i));
        }
        // Additive light adds up in any order; see-through particles must cover what lies behind them.
        if (p.Blend == ParticleBlend.Alpha) order.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        Begin(p.Blend, softDot.Id);
        foreach (var (_, i) in order)
        {
            ref readonly var particle = ref particles[i];
            var at = p.WorldPosition(particle);
            float half = p.SizeOf(particle) * 0.5f;
            view.Quad(at, view.Right * half, view.Up * half, view.Shade(p.ColorOf(particle), at, p.Lit, p.Blend));
        }
        Rlgl.End();
    }

    private void DrawBillboard(BillboardRenderer b, EffectView view)
    {
        var t = b.Transform;
        var scale = t.LossyScale;
        // The view direction laid flat, so an upright billboard turns about the vertical only.
        // Looking almost straight up or down leaves nearly no length to normalise, so the camera's
        // own axes are used instead.
        var flat = view.Forward with { Y = 0f };
        bool upright = b.Upright && flat.LengthSquared() > 1e-6f;
        var up = upright ? Vector3.UnitY : view.Up;
        // With the view along +Z this cross product gives +X, the right-hand side in the engine's
        // axes.
        var right = upright ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat)) : view.Right;
        Begin(b.Blend, b.Texture == null ? softDot.Id : textures.Get(b.Texture).Id);
        view.Quad(t.Position, right * (b.Size.X * scale.X * 0.5f), up * (b.Size.Y * scale.Y * 0.5f), view.Shade(b.Color, t.Position, b.Lit, b.Blend));
        Rlgl.End();
    }

    private static void DrawTrail(TrailRenderer trail, EffectView view)
    {
        var points = trail.Points;
        // Ages are taken from the last point rather than from a clock, so the head always has age
        // zero.
        double newest = points[^1].Time;
        Begin(trail.Blend, Rlgl.GetTextureIdDefault());
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var (a, b) = (points[i], points[i + 1]);
            // With a trail time of 2 s, a point 0.5 s older than the newest gets 0.25.
            float ka = Along(a), kb = Along(b);
            // Perpendicular to both the segment and the line to the eye, which turns the ribbon's
            // flat side to the camera.
            var side = Vector3.Cross(b.Position - a.Position, view.Eye - a.Position);
            // The product vanishes when the two points coincide or the segment points straight at
            // the eye; normalising it would give NaN vertices.
            if (side.LengthSquared() < 1e-12f) continue;
            // Halved because the width is laid off to both sides: a width of 0.2 reaches 0.1 each
            // way.
            side = Vector3.Normalize(side) * 0.5f;
            var ca = view.Shade(EngineColor.Lerp(trail.StartColor, trail.EndColor, ka), a.Position, false, trail.Blend);
            var cb = view.Shade(EngineColor.Lerp(trail.StartColor, trail.EndColor, kb), b.Position, false, trail.Blend);
            float wa = Width(ka), wb = Width(kb);
            view.Vertex(a.Position - side * wa, ca, 0f, 0f);
            view.Vertex(a.Position + side * wa, ca, 0f, 1f);
            view.Vertex(b.Position + side * wb, cb, 1f, 1f);
            view.Vertex(b.Position - side * wb, cb, 1f, 0f);
        }
        Rlgl.End();

        // 0 at the head, 1 where the oldest point is about to go.
        float Along(TrailPoint p) => trail.Time <= 0f ? 1f : (float)Math.Clamp((newest - p.Time) / trail.Time, 0.0, 1.0);
        // Linear from head to tail: from 0.2 down to 0, a k of 0.25 gives 0.15.
        float Width(float k) => trail.StartWidth + (trail.EndWidth - trail.StartWidth) * k;
    }

    /// <summary>
    /// Leaves a quad run open, so the caller must emit vertices in fours and then call Rlgl.End.
    /// </summary>
    private static void Begin(ParticleBlend blend, uint texture)
    {
        Rlgl.SetBlendMode(blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
    }
}
