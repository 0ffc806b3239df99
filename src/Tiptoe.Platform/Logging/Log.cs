namespace Tiptoe.Platform.Logging;

/// <summary>
/// The engine's log: single lines at three levels, fanned out to every attached sink.
/// A sink that throws is dropped from that write rather than taking the game down with it.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string line) => Write(LogLevel.Info, line);

    public void Warning(string line) => Write(LogLevel.Warning, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    public void Write(LogLevel level, string line)
    {
        for (int i = 0; i < _sinks.Count; i++)
        {
            try
            {
                _sinks[i].Write(level, line);
            }
            catch (Exception)
            {
                // Logging must never become the failure; the other sinks still get the line.
            }
        }
    }
}
