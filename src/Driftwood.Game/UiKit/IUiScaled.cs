namespace Driftwood.Game.UiKit;

/// <summary>A canvas part that takes the player's UI scale itself, whatever its sorting order, and may stop short of it.</summary>
public interface IUiScaled
{
    void Fit(float scale);
}
