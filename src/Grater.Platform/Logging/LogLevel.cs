/*
 * Severities in ascending order, because sinks compare them numerically against a minimum.
 */
namespace Grater.Platform;

public enum LogLevel
{
    Info,
    Error,
}
