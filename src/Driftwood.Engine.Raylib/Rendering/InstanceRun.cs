namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>The instances of a batch gathered for one draw of the frame, with the nearest one's distance and the point lights that reach any of them.</summary>
public sealed class InstanceRun
{
    private InstanceTransform[] instances = new InstanceTransform[16];

    public int Count { get; private set; }
    public float Nearest { get; private set; } = float.MaxValue;
    public int Lights { get; private set; }
    public ReadOnlySpan<InstanceTransform> Instances => instances.AsSpan(0, Count);

    public void Add(in InstanceTransform instance, float distance, int lights)
    {
        if (Count == instances.Length) Array.Resize(ref instances, instances.Length * 2);
        instances[Count++] = instance;
        Nearest = Math.Min(Nearest, distance);
        Lights |= lights;
    }

    public void Clear()
    {
        Count = 0;
        Nearest = float.MaxValue;
        Lights = 0;
    }
}
