using Driftwood.Engine.Objects;

namespace Driftwood.Game.Util;

/// <summary>Hides its object on phones, such as key labels that only make sense with a keyboard.</summary>
public sealed class DisableObjectInMobilePlatform : Component
{
    protected override void Start()
    {
        if (Platform.IsMobile) GameObject.SetActive(false);
    }
}
