using System.Globalization;

namespace GlassSort.Engine.Diagnostics;

/// <summary>The one-line form every sink writes; where asked, exceptions and errors carry their stack trace on the lines after.</summary>
internal static class LogFormat
{
    public static string Line(in LogMessage message, bool withTime, bool withTrace = true)
    {
        var level = message.Type switch
        {
            LogType.Info => "INFO",
            LogType.Warning => "WARN",
            LogType.Error => "ERROR",
            _ => "EXCEPTION",
        };
        var head = withTime
            ? $"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level} {message.Text}"
            : $"{level} {message.Text}";
        var traced = withTrace && message.Type is LogType.Error or LogType.Exception && !string.IsNullOrWhiteSpace(message.StackTrace);
        return traced ? head + Environment.NewLine + message.StackTrace.TrimEnd() : head;
    }
}
