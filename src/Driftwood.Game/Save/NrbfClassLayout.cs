namespace Driftwood.Game.Save;

/// <summary>A class as the stream names it: system classes carry no library.</summary>
internal sealed record NrbfClassLayout(string Name, bool IsSystem, NrbfMember[] Members);
