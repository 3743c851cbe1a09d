namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// rlgl's cull modes. Mirroring z and looking down −z keeps the screen picture, so the engine's clockwise front faces
/// stay clockwise on screen: to hide the engine's back faces GL culls its own "front" (counter-clockwise) ones.
/// </summary>
public static class GlCull
{
    public const int Front = 0;
    public const int Back = 1;

    public const int EngineBackFaces = Front;
    public const int EngineFrontFaces = Back;
}
