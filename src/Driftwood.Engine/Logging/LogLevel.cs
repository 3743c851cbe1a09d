/*
 * Ranks log lines; Log.Write echoes Info bare and prefixes other levels.
 */
namespace Driftwood.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
