namespace Driftwood.Game.Save;

/// <summary>A record past <see cref="NrbfBounds"/>: the reader would refuse it, so it is not written.</summary>
public sealed class SaveTooLargeException(string reason) : Exception(reason);
