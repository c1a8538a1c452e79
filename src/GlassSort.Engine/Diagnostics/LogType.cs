/*
 * Decides a log entry's level word and whether its trace may print.
 */
namespace GlassSort.Engine.Diagnostics;

public enum LogType
{
    Info,
    Warning,
    Error,
    Exception,
}
