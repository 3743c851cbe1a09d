namespace Driftwood.Game.World;

/// <summary>The scene fog as swimming sees it: thick and close while the camera is under water.</summary>
public interface IUnderwaterFog
{
    void SetFogUnderwater(bool under);
}
