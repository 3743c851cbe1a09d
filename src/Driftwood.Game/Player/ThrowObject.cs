using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Tweening;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.World;
using R3;

namespace Driftwood.Game.Player;

/// <summary>An item that can be held in the hand; while held it is kinematic and its listed colliders are off.</summary>
public sealed class ThrowObject : Component, IHoldable
{
    public const float speedAnimaMoveInHand = 0.2f;
    public const float MoveShare = 0.5f;

    public Vector3 posInHandV3;
    public Vector3 rotInHandV3;
    public Vector3 scaleInHandV3;
    public Rigidbody? body;
    public ReactiveProperty<bool> isHand = new(false);
    public bool isArrowInHand;
    public int layerTemp;
    public WaterObject? waterObj;
    public List<Collider> colliderOffList = [];
    public bool isUtilized;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        layerTemp = GameObject.Layer;
        waterObj = GetComponent<WaterObject>();
        if (body != null && !isUtilized)
        {
            body.IsKinematic = true;
            body.CollisionDetection = CollisionDetectionMode.ContinuousSpeculative;
        }
        isHand.Where(_ => !isArrowInHand).Subscribe(OnHand).AddTo(this);
    }

    /// <summary>Lets go of the held item and throws it along the view, with half of the player's own movement.</summary>
    public void Throw(float force)
    {
        var player = Runtime.Services.Find<Player>();
        var ui = player?.backpackUI;
        int id = GetComponent<SceneObject>()?.id ?? -1;
        isHand.Value = false;
        isUtilized = true;
        if (body != null && player != null)
        {
            // The player's velocity is kept in its own frame; the throw happens in the world's.
            var carried = player.Transform.TransformDirection(player.velocityMove) * MoveShare;
            var forward = player.cam?.Transform.Forward ?? player.Transform.Forward;
            body.Velocity = carried + forward * force;
        }
        if (ui?.torchObj.IsPresent() == true) ui.torchObj.isActive.Value = false;
        ui?.NewThrowObj();
        Runtime.Services.Find<IItemUseListener>()?.OnItemUsed(id);
    }

    private void OnHand(bool inHand)
    {
        if (body != null) body.IsKinematic = inHand;
        if (waterObj != null) waterObj.IsInHand.Value = inHand;
        if (inHand) IntoHand();
        else OutOfHand();
    }

    // Bow and torch are held in the left arm; everything else in the right.
    private void IntoHand()
    {
        var player = Runtime.Services.Find<Player>();
        var weapon = GetComponent<Weapon>();
        var arm = weapon != null && weapon.attackAnimState is 1f or 2f ? player?.armLeftObj : player?.armRightObj;
        if (arm != null) Transform.SetParent(arm.Transform, true);
        Transform.TweenLocalPosition(posInHandV3, speedAnimaMoveInHand);
        Transform.TweenLocalRotation(rotInHandV3, speedAnimaMoveInHand);
        if (Vector3.DistanceSquared(scaleInHandV3, Vector3.Zero) >= 1e-10f) Transform.LocalScale = scaleInHandV3;
        GameObject.Layer = Layers.Default;
        foreach (var c in colliderOffList) if (c != null) c.Enabled = false;
    }

    private void OutOfHand()
    {
        var so = GetComponent<SceneObject>();
        var mobile = Runtime.Services.Find<IWorldObjects>()?.mobileObjectPath;
        if (so?.type != SceneObject.Type.food && mobile != null) Transform.SetParent(mobile, true);
        GameObject.Layer = layerTemp;
        foreach (var c in colliderOffList) if (c != null) c.Enabled = true;
        var weapon = GetComponent<Weapon>();
        if (weapon == null) return;
        weapon.isHand = false;
        weapon.SetDefault();
    }
}
