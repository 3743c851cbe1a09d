using Driftwood.Engine.Content;
using Driftwood.Engine.Rendering;

namespace Driftwood.Game.Util;

/// <summary>The UI kit's shared placeholder image: a white pixel unless the content ships its own.</summary>
public static class WEmptySprite
{
    public const string AssetName = "wui_image_default_sprite";

    public static Sprite Get(AssetStore assets)
    {
        var sprite = assets.Load<Sprite>(AssetName);
        if (sprite != null) return sprite;
        var pixel = new Texture2D(AssetName, 1, 1);
        pixel.SetPixel(0, 0, Color.White);
        sprite = new Sprite(AssetName, pixel);
        assets.Register(AssetName, sprite);
        return sprite;
    }

    public static bool IsEmptySprite(AssetStore assets, Sprite? s) => s != null && ReferenceEquals(s, Get(assets));
}
