/*
 * Carries one line to the log's store and listeners.
 */
namespace Driftwood.Engine.Logging;

/// <summary>
/// Message lacks the level prefix that the echo adds.
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
