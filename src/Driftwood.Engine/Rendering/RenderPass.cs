namespace Driftwood.Engine.Rendering;

/// <summary>One step on a render texture: cleared to a colour, or the source drawn into it through a material.</summary>
public readonly record struct RenderPass(RenderTexture Target, Texture? Source, Material? Material, Color ClearColor);
