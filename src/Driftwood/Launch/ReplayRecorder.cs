using System.Globalization;
using System.Text;
using Driftwood.Engine.Input;

namespace Driftwood.Launch;

/// <summary>Writes the input of a run as it happens, so a crash keeps what came before it.</summary>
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

    public void Write(long frame, IEnumerable<InputEvent> events)
    {
        foreach (var e in events)
            writer.WriteLine($"{frame.ToString(CultureInfo.InvariantCulture)} {e.ToReplayText()}");
    }

    public void Dispose() => writer.Dispose();
}
