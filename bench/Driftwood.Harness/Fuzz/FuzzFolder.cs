namespace Driftwood.Harness.Fuzz;

/// <summary>A folder for the preference fuzz: in memory where the system offers one, since every case writes and flushes files.</summary>
public static class FuzzFolder
{
    private const string SharedMemory = "/dev/shm";

    public static string Create()
    {
        var parent = Directory.Exists(SharedMemory) ? SharedMemory : Path.GetTempPath();
        return Directory.CreateDirectory(Path.Combine(parent, "driftwood-fuzz-" + Guid.NewGuid().ToString("N"))).FullName;
    }
}
