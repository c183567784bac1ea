/*
 * Pairs a message with its severity, immutably, for Log's in-memory history.
 */
namespace AlignmentRunner.Engine;

public enum LogLevel
{
    Info,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Message);
