using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Game.World;
using R3;

namespace Driftwood.Game.Player;

public sealed partial class Player
{
    [NotCloned] public DragBody? dragBody;

    private void InitDrag()
    {
        dragBody = Runtime.Services.Find<DragBody>();
        dragBody?.isDragObject.Subscribe(OnDragObject).AddTo(this);
    }

    // The grab breaks off once the player has moved off by the break-off distance from where the grab began;
    // measuring the plain distance would end every grab made from farther than that at once.
    private void OnDragObject(bool dragging)
    {
        disposablesDragObj?.Dispose();
        disposablesDragObj = null;
        var drag = dragBody;
        if (drag == null) return;
        if (!dragging && !dragRayObj.IsPresent())
        {
            isDragObj.Value = true;
            isDragObj.Value = false;
            return;
        }
        var joint = drag.m_SpringJoint;
        if (joint == null) return;
        float start = Vector3.Distance(Transform.Position, joint.Transform.Position);
        disposablesDragObj = new CompositeDisposable();
        Observable.EveryUpdate(Runtime.Frames).Skip(1).Subscribe(_ =>
        {
            if (!joint.IsPresent() || Vector3.Distance(Transform.Position, joint.Transform.Position) - start < distanceOffDragObject) return;
            disposablesDragObj?.Dispose();
            disposablesDragObj = null;
            drag.isDragObject.Value = false;
        }).AddTo(disposablesDragObj);
        disposablesDragObj.AddTo(this);
    }
}
