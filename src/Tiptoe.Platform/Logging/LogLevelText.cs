namespace Tiptoe.Platform.Logging;

/// <summary>The fixed-width word that starts a written log line, so levels line up when a person reads the log.</summary>
internal static class LogLevelText
{
    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    /// <summary>An entry is one line whatever the caller passed, so a reader can split the log on line ends.</summary>
    public static string Flatten(string line) => line.ReplaceLineEndings(" ");
}
