using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.World;
using R3;

namespace Driftwood.Game.Player;

/// <summary>An item that can be held in the hand; while held it is kinematic and its listed colliders are off.</summary>
public sealed class ThrowObject : Component
{
    public const float speedAnimaMoveInHand = 0.2f;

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
}
