using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Game.Map;

/// <summary>Shows its object on the map as an icon, turned with the object's heading when <see cref="Rotate"/> is set.</summary>
public sealed class MapMark : Component
{
    public Sprite? MarkSprite;
    public bool Rotate;

    protected override void Start() => Runtime.Services.Find<mapcontroller>()?.AddMark(this);
}
