namespace Driftwood.Game.Ads;

/// <summary>
/// One report of the mediation SDK with the details its kind carries. Revenue records and purchase payloads are not
/// passed on: they must never reach a log.
/// </summary>
public sealed record MediationEvent(MediationEventKind Kind)
{
    /// <summary>Initialisation errors; null when the SDK gave no list.</summary>
    public IReadOnlyList<string>? Errors { get; init; }

    public int Height { get; init; }
    public bool Precache { get; init; }
    public double Amount { get; init; }
    public string Currency { get; init; } = "";
    public bool Finished { get; init; }
}
