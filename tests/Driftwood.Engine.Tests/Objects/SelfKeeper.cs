using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Tests.Objects;

/// <summary>Moves its object to the persistent scene as soon as it wakes, as a service that outlives scenes does.</summary>
internal sealed class SelfKeeper : Component
{
    public List<string> Journal = [];

    protected internal override void Awake() => Runtime.Scenes.DontDestroyOnLoad(GameObject);
    protected internal override void Start() => Journal.Add("p.Start");
    protected internal override void Update() => Journal.Add("p.Update");
}
