using Driftwood.Engine.Objects;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Items;

namespace Driftwood.Game.Water;

/// <summary>A spring: using it fills one water flask into the backpack.</summary>
public sealed class WaterAction : Component, Activation
{
    public void UseObject() => Runtime.Services.Find<Inventar>()?.AddDropItem(ItemIds.WaterFlask, 1, 0f, true);
}
