using System.Collections;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Time;
using Driftwood.Game.Core;

namespace Driftwood.Game.Player;

public sealed partial class Player
{
    /// <summary>A held item narrows the selection cast so the item itself does not block it.</summary>
    public const float FullHandRadiusFactor = 0.4f;

    [NotCloned] private SceneObject? _shownSelection;
    [NotCloned] private SceneObject? _shownDrag;

    private IEnumerator crtSphereRayObj()
    {
        while (true)
        {
            yield return new WaitForSeconds(frequencyLaunchRayObj);
            if (isGame?.Value != true || isBuild.Value) continue;
            dragRayObj = RayObj();
            selectedRayObj = SphereRayObj();
        }
    }

    /// <summary>The object under the cross-hair that could be dragged.</summary>
    public SceneObject? RayObj()
    {
        if (cam == null) return null;
        var t = cam.Transform;
        return Scene.Physics().Raycast(t.Position, t.Forward, out var hit, distanceRayObj, layerMaskRayObj)
            ? hit.GameObject.GetComponentInParent<SceneObject>()
            : null;
    }

    /// <summary>The object to act on: what the precise ray hits, else the nearest of the sphere hits.</summary>
    public SceneObject? SphereRayObj()
    {
        if (cam == null) return null;
        float r = radius * (backpackUI?.isFullHand == true ? FullHandRadiusFactor : 1f);
        var hits = LookCast.SphereFromCamera(cam, r, distanceSphereRayObj, layerMaskSphereRayObj);
        if (hits.Length == 0) return null;
        var t = cam.Transform;
        if (Scene.Physics().Raycast(t.Position, t.Forward, out var precise, r + distanceSphereRayObj, layerMaskSphereRayObj))
        {
            var so = precise.GameObject.GetComponentInParent<SceneObject>();
            if (so != null) return so;
        }
        int best = LookCast.Nearest(hits, t.Position, 2f * distanceSphereRayObj, _ => true);
        return hits[Math.Max(best, 0)].GameObject.GetComponent<SceneObject>();
    }

    // Destroyed objects read as none, so picking the selection up clears the flags at once.
    private void WatchSelection()
    {
        var selected = selectedRayObj.IsPresent() ? selectedRayObj : null;
        if (selected != _shownSelection)
        {
            if (_shownSelection.IsPresent()) _shownSelection.GetComponent<SelectionMtrl>()?.Remove();
            _shownSelection = selected;
            ApplySelection(selected);
        }
        var drag = dragRayObj.IsPresent() ? dragRayObj : null;
        if (drag == _shownDrag) return;
        _shownDrag = drag;
        // While something is dragged the offer stays, whatever passes under the cross-hair.
        if (dragBody?.isDragObject.Value != true) isDragObj.Value = drag != null;
    }

    private void ApplySelection(SceneObject? so)
    {
        isSelectedObj.Value = so != null;
        isSelectedObjCanPickup.Value = so != null && so.GameObject.CompareTag(SelectionTags.Pickup);
        isSelectedObjBoat.Value = so != null && so.GameObject.CompareTag(SelectionTags.Boat);
        isSelectedObjResource.Value = so != null && so.GameObject.CompareTag(SelectionTags.Resource);
        isSelectedObjCanActivation.Value = so != null && so.GameObject.CompareTag(SelectionTags.Activation);
        if (so == null) return;
        var hl = so.GetComponent<Health>();
        ShowInfoObject(so, hl?.hp.Value ?? 0f, hl?.hpMax ?? 0f);
        SelectionMtrl.AddTo(so.GameObject);
    }

    /// <summary>While a torch is held: can it be planted where the player looks, and where.</summary>
    private IEnumerator crtTorchRayObj()
    {
        while (isTorch.Value)
        {
            if (isGame?.Value == true && !isBuild.Value) TorchRay();
            yield return new WaitForSeconds(2f * frequencyLaunchRayObj);
        }
    }

    private void TorchRay()
    {
        if (cam == null) return;
        var t = cam.Transform;
        if (!Scene.Physics().Raycast(t.Position, t.Forward, out var hit, distanceRayObj, layerMaskTorchRayObj))
        {
            isCanInsertTorch.Value = false;
            return;
        }
        bool facesUp = hit.Normal.Y >= 0f;
        var torch = backpackUI?.torchObj;
        if (facesUp && torch.IsPresent())
        {
            torch.pos = hit.Point;
            torch.normal = hit.Normal;
        }
        isCanInsertTorch.Value = facesUp && hit.Point.Y >= 0f;
    }
}
