using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;

namespace Driftwood.Game.World;

/// <summary>
/// Falling sand worked out on the graphics processor: each frame the current buffer is drawn through the sand
/// shader into the other, and the raw image shows the new one.
/// </summary>
public sealed class SandSimulationController : Component
{
    public Shader? sandSimShader;
    public float spawnProbability = 0.02f;
    public int width = 256;
    public int height = 256;
    public RawImage? targetRawImage;
    public int jitterPeriod = 300;
    public int jitterLength = 5;

    [NotCloned] private Material? simMat;
    [NotCloned] private RenderTexture[]? buffers;
    private int cur;
    private int frameCount;

    /// <summary>The buffer shown now.</summary>
    public RenderTexture? Current => buffers?[cur];

    /// <summary>Jitter runs for the first <paramref name="length"/> frames of each period; period 0 counts frames from the start, −1 keeps it on.</summary>
    public static bool JitterEnabled(int frame, int period, int length)
    {
        int j = period switch
        {
            0 => frame,
            -1 => 0,
            _ => frame % period,
        };
        return j < length;
    }

    protected override void Start()
    {
        if (sandSimShader == null) return;
        simMat = new Material(sandSimShader.Name) { Name = "sand simulation" };
        simMat.SetVector("_TexelSize", new Vector4(1f / width, 1f / height, 0f, 0f));
        simMat.SetInt("_Height", height);
        var passes = Scene.GetSystem<RenderPasses>();
        buffers = [new RenderTexture("sand 0", width, height), new RenderTexture("sand 1", width, height)];
        foreach (var b in buffers) passes.Clear(b, Color.Black);
        cur = 0;
        if (targetRawImage != null) targetRawImage.Texture = buffers[0];
    }

    protected override void Update()
    {
        if (simMat == null || buffers == null) return;
        frameCount++;
        simMat.SetInt("_FrameCount", frameCount);
        simMat.SetFloat("_JitterEnabled", JitterEnabled(frameCount, jitterPeriod, jitterLength) ? 1f : 0f);
        simMat.SetFloat("_SpawnProbability", spawnProbability);
        simMat.SetTexture("_PrevTex", buffers[cur]);
        int next = 1 - cur;
        Scene.GetSystem<RenderPasses>().Blit(buffers[cur], buffers[next], simMat);
        cur = next;
        if (targetRawImage != null) targetRawImage.Texture = buffers[cur];
    }

    protected override void OnDestroy()
    {
        if (buffers == null) return;
        foreach (var b in buffers) b.Release();
    }
}
