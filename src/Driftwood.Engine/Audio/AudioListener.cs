using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Audio;

/// <summary>Where the player hears from; usually on the camera.</summary>
public sealed class AudioListener : Component;
