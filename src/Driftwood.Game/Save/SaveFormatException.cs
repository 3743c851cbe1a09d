namespace Driftwood.Game.Save;

/// <summary>A stream that decodes but is not a save record; never leaves the reader.</summary>
internal sealed class SaveFormatException(string reason) : Exception(reason);
