namespace Driftwood.Engine.Physics;

/// <summary>Components that want contact calls implement this; the world calls it on the objects of both colliders.</summary>
public interface ICollisionListener
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
    void OnCollisionEnter(Collision collision) { }
    void OnCollisionExit(Collision collision) { }
}
