namespace Homeward.Engine;

/// <summary>Severity of a log line; reports count warnings and errors.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
