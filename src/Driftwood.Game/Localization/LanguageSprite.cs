using Driftwood.Engine.Rendering;

namespace Driftwood.Game.Localization;

/// <summary>The flag the language button shows for a language.</summary>
public struct LanguageSprite
{
    public Language language;
    public Sprite? sprite;
}
