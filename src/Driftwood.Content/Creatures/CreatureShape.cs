namespace Driftwood.Content.Creatures;

/// <summary>The body plans the creature models are built from.</summary>
public enum CreatureShape
{
    /// <summary>Two legs, small arms, a long tail: compys and raptors.</summary>
    Biped,

    /// <summary>Four legs, plates along the back, a spiked tail.</summary>
    Stego,

    /// <summary>Wings, a crest and a short tail.</summary>
    Flyer,
}
