namespace Driftwood.Tests.Shared;

/// <summary>A test on a real <see cref="Tmpfs"/>: skipped where this process may not mount one.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (!Tmpfs.IsAvailable) Skip = "mounting a tmpfs needs root";
    }
}
