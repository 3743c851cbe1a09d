namespace Driftwood.Game.Localization;

/// <summary>The supported languages, stored by their integer value; <see cref="En"/> is the fallback.</summary>
public enum Language
{
    Ru = 0,
    En = 1,
    Tr = 2,
    Es = 3,
    Fr = 4,
    De = 5,
}
