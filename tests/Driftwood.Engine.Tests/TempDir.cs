/*
 * Gives each instance its own GUID-named folder under the system temp path, and deletes it
 * recursively on Dispose.
 */
namespace Driftwood.Engine.Tests;

/// <summary>A fresh folder removed after the test.</summary>
internal sealed class TempDir : IDisposable
{
    /// <summary>
    /// The Path initializer runs before this body, so the name is already set.
    /// </summary>
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "driftwood-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(Path, true); }
        catch (IOException) { }
    }
}
