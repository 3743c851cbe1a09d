using System.Globalization;

namespace Driftwood.Launch;

/// <summary>Per-frame timings of a run, printed by --bench as "name: value" lines.</summary>
public sealed class FrameStatistics
{
    private readonly List<double> frameMs = [];
    private readonly List<double> simMs = [];
    private readonly List<int> drawCalls = [];
    private readonly List<double> emptyMs = [];
    private readonly List<double> loadingMs = [];
    private double loadedFirstFrameMs = -1;

    public double StartupMs { get; set; }

    public void Add(double frame, double sim, int draws)
    {
        frameMs.Add(frame);
        simMs.Add(sim);
        drawCalls.Add(draws);
    }

    public void AddEmpty(double frame) => emptyMs.Add(frame);

    /// <summary>A frame during which a scene was built behind the active one, the frame that activates it included.</summary>
    public void AddLoading(double frame) => loadingMs.Add(frame);

    /// <summary>The first frame of the scene the first load over frames activated.</summary>
    public void AddLoadedFirstFrame(double frame)
    {
        if (loadedFirstFrameMs < 0) loadedFirstFrameMs = frame;
    }

    public IEnumerable<string> Lines()
    {
        double frameMedian = Percentile(frameMs, 0.5);
        string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        yield return $"frames: {frameMs.Count}";
        yield return $"fps_median: {F(frameMedian > 0 ? 1000.0 / frameMedian : 0)}";
        yield return $"frame_ms_median: {F(frameMedian)}";
        yield return $"frame_ms_p95: {F(Percentile(frameMs, 0.95))}";
        yield return $"sim_ms_median: {F(Percentile(simMs, 0.5))}";
        yield return $"draw_calls_median: {F(Percentile(drawCalls.Select(d => (double)d).ToList(), 0.5))}";
        yield return $"startup_ms: {F(StartupMs)}";
        if (emptyMs.Count > 0) yield return $"empty_frame_ms_median: {F(Percentile(emptyMs, 0.5))}";
        if (loadingMs.Count == 0) yield break;
        yield return $"loading_frames: {loadingMs.Count}";
        yield return $"loading_frame_ms_max: {F(loadingMs.Max())}";
        yield return $"loading_ms: {F(loadingMs.Sum())}";
        yield return $"loading_frame_ms_each: {string.Join(' ', loadingMs.Select(v => F(Math.Round(v))))}";
        if (loadedFirstFrameMs >= 0) yield return $"loaded_first_frame_ms: {F(loadedFirstFrameMs)}";
    }

    /// <summary>Nearest-rank percentile; the first frames (shader and mesh upload) are part of the run and kept.</summary>
    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToArray();
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
