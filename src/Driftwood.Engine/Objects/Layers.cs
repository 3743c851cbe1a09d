namespace Driftwood.Engine.Objects;

/// <summary>The engine's own few of the 32 layers; a game names the others in a table of its own.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Count = 32;

    public static string LayerToName(int layer) => layer switch
    {
        Default => "Default",
        TransparentFX => "TransparentFX",
        IgnoreRaycast => "Ignore Raycast",
        Water => "Water",
        UI => "UI",
        _ => "",
    };
}
