/*
 * Turns drag-button changes into a spring grab. OnButton, subscribed in Init, casts a ray from the
 * camera and ties the body it hits to a reusable dragger. The DragObject routine then keeps the
 * dragger ahead of the camera until isDragObject goes false or the joint loses its body, and
 * EndDrag undoes the grab. A WaterObject on the body learns of the drag through IsDragNow.
 */
using System.Collections;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Time;
using R3;

namespace Driftwood.Game.World;

/// <summary>Grabs the physics body under the cross-hair with a spring while the drag button is held, and pulls it along the view.</summary>
public sealed class DragBody : Component
{
    public const float TargetPeriod = 0.1f;

    public float k_Spring = 50f;
    public float k_Damper = 5f;
    public float k_Drag = 10f;
    public float k_AngularDrag = 5f;
    public float k_Distance = 0.2f;
    [NotCloned] public SpringJoint? m_SpringJoint;
    public float distanceHit = 100f;
    public Camera? cam;
    public LayerMask mask;
    public ReactiveProperty<bool> isDragDownButton = new(false);
    public ReactiveProperty<bool> isDragObject = new(false);
    [NotCloned] public GameObject? dragObj;
    [NotCloned] public WaterObject? waterObj;
    [NotCloned] private Rigidbody? draggedBody;
    [NotCloned] private (float Drag, float AngularDrag) ownDamping;

    public void Init(Camera? cam)
    {
        this.cam ??= cam;
        // Skip(1) drops the value a reactive property sends on subscribing, so the starting false
        // never reaches OnButton.
        isDragDownButton.Skip(1).Subscribe(OnButton).AddTo(this);
    }

    public void b_down() => isDragDownButton.Value = true;

    public void b_up() => isDragDownButton.Value = false;

    private void OnButton(bool down)
    {
        // Release only lowers the flag; the routine sees it at its next wake-up, about
        // TargetPeriod later at most, and cleans up there.
        if (!down || cam == null)
        {
            isDragObject.Value = false;
            return;
        }
        var t = cam.Transform;
        if (!Scene.Physics().Raycast(t.Position, t.Forward, out var hit, distanceHit, mask) || hit.Collider.AttachedRigidbody is not { } body)
        {
            isDragObject.Value = false;
            return;
        }
        // Must precede the new connection, since EndDrag disconnects the shared joint and clears
        // dragObj and waterObj.
        StopRoutine(nameof(DragObject));
        EndDrag();
        if (body.IsKinematic) body.IsKinematic = false;
        hit.GameObject.GetComponentInParent<IPullable>()?.PullOut();
        var joint = m_SpringJoint ??= CreateDragger();
        joint.Transform.Position = hit.Point;
        (joint.Anchor, joint.Spring, joint.Damper, joint.MaxDistance) = (default, k_Spring, k_Damper, k_Distance);
        joint.Connect(body);
        // Told once the dragger holds the body, so the player's break-off watch measures from the grab point.
        isDragObject.Value = true;
        // The routine needs the body connected and the flag already true, or its loop ends at
        // once. The hit distance stays fixed: a body caught 3 units away is pulled to a point 3
        // units ahead.
        StartRoutine(nameof(DragObject), DragObject(hit.Distance));
        dragObj = body.GameObject;
        waterObj = dragObj.GetComponent<WaterObject>();
        if (waterObj != null) waterObj.IsDragNow.Value = true;
    }

    private SpringJoint CreateDragger()
    {
        var dragger = Scene.CreateObject("Rigidbody dragger");
        dragger.AddComponent<Rigidbody>().IsKinematic = true;
        return dragger.AddComponent<SpringJoint>();
    }

    private IEnumerator DragObject(float distance)
    {
        var joint = m_SpringJoint!;
        draggedBody = joint.ConnectedBody!;
        ownDamping = (draggedBody.Drag, draggedBody.AngularDrag);
        (draggedBody.Drag, draggedBody.AngularDrag) = (k_Drag, k_AngularDrag);
        while (isDragObject.Value && joint.ConnectedBody != null)
        {
            if (cam != null) joint.Transform.Position = cam.Transform.Position + cam.Transform.Forward * distance;
            yield return new WaitForSeconds(TargetPeriod);
        }
        EndDrag();
        isDragObject.Value = false;
    }

    // Also run when a new grab cuts the last one's routine short, so no body keeps the drag's damping.
    private void EndDrag()
    {
        // Goes before IsDragNow falls: a body grabbed afloat has its in-water damping saved here,
        // and the water object then sets its dry values over it.
        if (draggedBody.IsPresent()) (draggedBody.Drag, draggedBody.AngularDrag) = ownDamping;
        draggedBody = null;
        m_SpringJoint?.Disconnect();
        if (waterObj.IsPresent()) waterObj.IsDragNow.Value = false;
        dragObj = null;
        waterObj = null;
    }
}
