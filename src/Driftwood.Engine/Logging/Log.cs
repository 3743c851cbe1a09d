namespace Driftwood.Engine.Logging;

/// <summary>The engine log: plain lines with a level. Tests read <see cref="Entries"/>.</summary>
public sealed class Log
{
    private readonly List<LogEntry> entries = [];
    private readonly TextWriter? echo;

    public Log(TextWriter? echo = null) => this.echo = echo;

    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Raised for every line, after it is stored.</summary>
    public event Action<LogEntry>? Written;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        entries.Add(entry);
        // Keep memory flat in long sessions; tests never log this much.
        if (entries.Count > 10000) entries.RemoveRange(0, 5000);
        echo?.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
        Written?.Invoke(entry);
    }

    public bool Contains(string message) => entries.Any(e => e.Message == message);
}
