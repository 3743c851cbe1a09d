using System.Diagnostics;

namespace Driftwood.Tests.Shared;

/// <summary>A small memory file system mounted for one test: a full disk or a read-only folder, for real. Needs root; shared by the test projects.</summary>
internal sealed class Tmpfs : IDisposable
{
    private static readonly Lazy<bool> mountable = new(Probe);

    public Tmpfs(int kilobytes = 64)
    {
        Directory.CreateDirectory(Path);
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path);
    }

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "driftwood-fs-" + Guid.NewGuid().ToString("N"));

    /// <summary>Whether this process may mount file systems (root, and a machine that lets it).</summary>
    public static bool IsAvailable => mountable.Value;

    public void MakeReadOnly() => Run("mount", "-o", "remount,ro", Path);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path);
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess) return false;
        try
        {
            new Tmpfs(8).Dispose();
            return true;
        }
        // No mount tool, or a container that refuses it.
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static void Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"{tool} did not start");
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)}: {errors}");
    }
}
