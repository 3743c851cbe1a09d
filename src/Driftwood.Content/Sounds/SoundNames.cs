/*
 * Holds the string keys that SoundBank pairs with the synthesis methods and gives to the clips as
 * their names. Code that looks a clip up by name must match the string, not the constant's
 * identifier.
 */
namespace Driftwood.Content.Sounds;

/// <summary>The names of the pooled sounds, exactly as the game plays them.</summary>
public static class SoundNames
{
    public const string UiButtonClick = "ui_button_click";
    public const string Pickup = "pickup";
    public const string Eat = "eat";
    public const string Craft = "craft";
    public const string Build = "build";
    public const string Miss = "miss";
    public const string HitHand = "hit_hand";
    public const string Axe = "axe";
    public const string Pick = "pick";
    public const string Shoot = "shoot";
    public const string DinoRoarTakeDamage = "dino_roar_take_damage";
    public const string DinoRoarDamage = "dino_roar_damage";
    public const string DinoGrowlAttackMode = "dino_growl_attack_mode";
    public const string DinoRoarIdle = "dino_roar_idle";
    /// <summary>
    /// The string is shorter than the identifier, so a search for one will not find the other.
    /// </summary>
    public const string Explosion = "expl";
    /// <summary>
    /// Also listed in SoundBank.Looping.
    /// </summary>
    public const string Underwater = "ambientsound_underwater";
    public const string TakeDamageBig = "take_damage_big";
    public const string TakeDamageMiddle = "take_damage_middle";
    public const string TakeDamageLittle = "take_damage_little";
    public const string TakeDamageHunger = "take_damage_hunger";
    public const string TakeDamageFinal = "take_damage_final";

    /// <summary>
    /// Not in the pooled table: SoundBank composes this clip in a background task and exposes it
    /// separately.
    /// </summary>
    public const string Music = "music";
}
