/*
 * Keeps one growing GPU vertex buffer for instance data, overwritten from its start by each
 * non-empty upload. Read Buffer after Upload, since growing replaces the id.
 */
namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>The frame's instances in one vertex buffer, uploaded once a frame and grown when a frame needs more.</summary>
public sealed unsafe class InstanceStream : IDisposable
{
    private uint buffer;
    private int capacity;

    public uint Buffer => buffer;

    public void Upload(ReadOnlySpan<InstanceTransform> instances)
    {
        if (instances.Length == 0) return;
        int bytes = instances.Length * InstanceTransform.Size;
        fixed (InstanceTransform* data = instances)
        {
            if (bytes <= capacity)
            {
                Rlgl.UpdateVertexBuffer(buffer, data, bytes, 0);
                return;
            }
            if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
            // Capacity counts bytes and at least doubles, so slowly rising counts seldom
            // reallocate: 1,600 bytes full and 1,700 needed gives 3,200.
            capacity = Math.Max(bytes, capacity * 2);
            buffer = Rlgl.LoadVertexBuffer(null, capacity, true);
            Rlgl.UpdateVertexBuffer(buffer, data, bytes, 0);
        }
    }

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
    }
}
