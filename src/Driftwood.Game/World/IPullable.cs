namespace Driftwood.Game.World;

/// <summary>Something stuck in another object that a grab pulls out (an arrow).</summary>
public interface IPullable
{
    void PullOut();
}
