/*
 * Carries one run's figures and formats them with the invariant culture, so console lines read
 * alike under any locale.
 */
using System.Globalization;

namespace Driftwood.FrameBench;

/// <summary>What one drawn run measured.</summary>
public readonly record struct RunFigures(double Fps, double FrameP95, double DrawCalls)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Fps:0.0} FPS, p95 {FrameP95:0.0} ms, {DrawCalls:0} draw calls");
}
