using System.Globalization;
using System.Text;
using Driftwood.Engine.Input;

namespace Driftwood.Launch;

/// <summary>Writes the input of a run as it happens, so a crash keeps what came before it; a full disk stops it, not the run.</summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly StreamWriter writer;

    public ReplayRecorder(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        writer = new StreamWriter(path, false, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        writer.WriteLine("# driftwood input replay");
    }

    /// <summary>Why recording stopped early, or null while every line is written.</summary>
    public string? Failure { get; private set; }

    public void Write(long frame, IEnumerable<InputEvent> events)
    {
        if (Failure != null) return;
        try
        {
            foreach (var e in events)
                writer.WriteLine($"{frame.ToString(CultureInfo.InvariantCulture)} {e.ToReplayText()}");
        }
        catch (IOException e)
        {
            Failure = $"stopped at frame {frame.ToString(CultureInfo.InvariantCulture)} ({e.Message})";
        }
    }

    public void Dispose()
    {
        try { writer.Dispose(); }
        catch (IOException e) { Failure ??= $"the last lines were lost ({e.Message})"; }
    }
}
