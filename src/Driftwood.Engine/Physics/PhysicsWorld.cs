using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Physics;

/// <summary>The scene's physics: one world stepped at the fixed step, and the queries. Every query takes a layer mask.</summary>
public sealed class PhysicsWorld(Scene scene) : ISceneSystem
{
    public Scene Scene { get; } = scene;
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask mask, QueryTriggers triggers = QueryTriggers.Collide) => throw new NotImplementedException();
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, QueryTriggers triggers = QueryTriggers.Collide) => throw new NotImplementedException();
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask mask, QueryTriggers triggers = QueryTriggers.Collide) => throw new NotImplementedException();
    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, LayerMask mask, QueryTriggers triggers = QueryTriggers.Collide) => throw new NotImplementedException();
    public Collider[] OverlapSphere(Vector3 position, float radius, LayerMask mask, QueryTriggers triggers = QueryTriggers.Collide) => throw new NotImplementedException();
}
