namespace Driftwood.Game.Core;

/// <summary>An object that breaks up into loot when its hit points run out, instead of simply going.</summary>
public interface IBreakUp
{
    void Init();
}
