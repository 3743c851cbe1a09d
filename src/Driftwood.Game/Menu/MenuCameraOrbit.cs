using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Menu;

/// <summary>The menu's camera: a slow circle around the islands, on real time so it moves while the game clock stands.</summary>
public sealed class MenuCameraOrbit : Component
{
    public Vector3 centre;
    public float radius = 90f;
    public float height = 28f;
    public float degreesPerSecond = 2.5f;
    public float startDegrees = 200f;
    private double angle;

    protected override void Awake()
    {
        angle = startDegrees;
        Place();
    }

    protected override void LateUpdate()
    {
        angle += degreesPerSecond * Clock.RealDeltaTime;
        Place();
    }

    private void Place()
    {
        float a = (float)(angle * MathEx.Deg2Rad);
        var at = centre + new Vector3(MathF.Cos(a) * radius, height, MathF.Sin(a) * radius);
        Transform.Position = at;
        Transform.Rotation = MathEx.LookRotation(centre - at);
    }
}
