namespace Driftwood.Game.Tests.Settings;

/// <summary>A fresh folder for a preference store that outlives one run, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("driftwood-prefs-").FullName;

    public void Dispose() => Directory.Delete(Path, true);
}
