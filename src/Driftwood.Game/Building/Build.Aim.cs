using System.Collections;
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Time;
using Driftwood.Engine.Tweening;
using Driftwood.Game.Constants;

namespace Driftwood.Game.Building;

using TypeBuild = BuildObject.TypeBuild;

public sealed partial class Build
{
    /// <summary>Ten times a second: show the verdict, aim, snap or rest the ghost on the ground, and judge the place.</summary>
    private IEnumerator crtRayCastBuilder()
    {
        v3 = Vector3.Zero;
        bool first = true;
        while (true)
        {
            if (!first) ShowVerdict();
            first = false;
            if (player?.isBuild.Value != true || !buildObj.IsPresent()) yield break;
            var hit = LaunchRayBuild();
            var type = buildObj.type;
            if (connectBuildObj.IsPresent() || type is TypeBuild.wall or TypeBuild.roof or TypeBuild.stairs) Snap(hit, type);
            else RestOnGround(hit);
            if (v3.Y < minBuildHeight) isCanBuildThisPlace = false;
            else if (MathEx.ApproximatelyEqual(v3, hit)) RotationBuildObject(0f);
            moveTween?.Kill();
            moveTween = buildObj.Transform.TweenPosition(v3, speedMove);
            if (type == TypeBuild.item) isCanBuildThisPlace = isCanBuildThisPlace && LaunchRayBuild4side(v3);
            yield return new WaitForSeconds((float)StepTime.TotalSeconds);
        }
    }

    /// <summary>The point the camera aims at, or the end of the aim ray; notes the placed piece hit, if any.</summary>
    public Vector3 LaunchRayBuild()
    {
        var cam = this.cam!.Transform;
        var origin = cam.Position;
        var forward = cam.Forward;
        if (!Scene.Physics().Raycast(origin, forward, out var hit, raycastDistanceBuild, LayerMaskBuild))
        {
            isCanBuildThisPlace = false;
            return origin + forward * raycastDistanceBuild;
        }
        isCanBuildThisPlace = true;
        int layer = hit.GameObject.Layer;
        bool piece = layer == GameLayers.Build || layer == GameLayers.Wall;
        connectBuildObj = piece ? hit.GameObject.GetComponentInParent<BuildObject>() : null;
        return hit.Point;
    }

    /// <summary>Whether two opposite bottom corners of an item standing at <paramref name="v3"/> both find support below.</summary>
    public bool LaunchRayBuild4side(Vector3 v3)
    {
        var size = bounds.Extents * 2f;
        var right = Vector3.Transform(MathEx.Right, targetRotation) * size.X / 2f;
        var forward = Vector3.Transform(MathEx.Forward, targetRotation) * size.Z / 2f;
        var lift = MathEx.Up * SupportRayLift;
        var physics = Scene.Physics();
        return physics.Raycast(v3 + right + forward + lift, -MathEx.Up, out _, raycastDistanceBuildFor4, LayerMaskBuildItem)
            && physics.Raycast(v3 - right - forward + lift, -MathEx.Up, out _, raycastDistanceBuildFor4, LayerMaskBuildItem);
    }

    /// <summary>The free anchor nearest to <paramref name="point"/>, distances divided by each anchor's scale; on a tie the later one.</summary>
    public BuildAnchor? NearestObject(IEnumerable<BuildAnchor> anList, Vector3 point, float maxDistance)
    {
        BuildAnchor? candidate = null;
        float limit = maxDistance;
        foreach (var anchor in anList)
        {
            if (!anchor.IsPresent || anchor.isEngaged) continue;
            float d = Vector3.Distance(anchor.Position, point) / anchor.scale;
            if (d > limit) continue;
            (candidate, limit) = (anchor, d);
        }
        return candidate;
    }

    private void Snap(Vector3 hit, TypeBuild type)
    {
        v3 = hit;
        // These kinds stand only on anchors.
        if (type is TypeBuild.wall or TypeBuild.roof or TypeBuild.stairs) isCanBuildThisPlace = false;
        var rule = connectBuildObj.IsPresent() ? SnapRule.Find(connectBuildObj.type, type) : null;
        var anchor = rule == null ? null : NearestObject(rule.Anchors(connectBuildObj!), hit, rule.MaxDistance);
        if (anchor != null) NewMethod(anchor);
        else selectedAnchor = null;
    }

    private void NewMethod(BuildAnchor ob)
    {
        selectedAnchor = ob;
        v3 = ob.Position;
        isCanBuildThisPlace = true;
        RotationToAnchor();
    }

    // Bottom of the ghost's box on the hit point, half its width away from the player.
    private void RestOnGround(Vector3 hit)
    {
        selectedAnchor = null;
        var away = player?.Transform.Forward ?? MathEx.Forward;
        v3 = hit + MathEx.Up * bounds.Extents.Y - MathEx.Up * bounds.Center.Y + away * bounds.Extents.X;
        RotationBuildObject(0f);
    }
}
