using Tiptoe.Platform.Logging;

namespace Tiptoe.Desktop;

/// <summary>Writes the engine's log to the terminal: ordinary lines to standard output, warnings and errors to standard error.</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Info)
        {
            Console.Out.WriteLine(line);
        }
        else
        {
            Console.Error.WriteLine($"{(level == LogLevel.Warning ? "warning" : "error")}: {line}");
        }
    }
}
