namespace Tiptoe.Platform.Logging;

/// <summary>Writes each entry as one line, "LEVEL text", to standard error (or to the writer given, for tests).</summary>
public sealed class StandardErrorLogSink(TextWriter? writer = null) : ILogSink
{
    private readonly TextWriter _writer = writer ?? Console.Error;

    public void Write(LogLevel level, string line)
    {
        _writer.Write(LogLevelText.Prefix(level));
        _writer.Write(' ');
        _writer.WriteLine(LogLevelText.Flatten(line));
    }
}
