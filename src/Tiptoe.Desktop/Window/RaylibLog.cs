using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Desktop.Window;

/// <summary>
/// Sends Raylib's own messages through the game's log (standard error and <c>tiptoe.log</c>, one line each, marked
/// "Raylib:"), where Raylib would print them to standard output beside the game's. Its warnings and errors only: its
/// information lines (every texture and buffer it makes) would flood the log.
/// </summary>
internal static unsafe class RaylibLog
{
    private static Log? s_log;

    /// <summary>Routes Raylib's messages into <paramref name="log"/> from now on; call before the first Raylib call that may warn.</summary>
    public static void RouteTo(Log log)
    {
        s_log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Our log's level for one of Raylib's.</summary>
    private static LogLevel LevelOf(int raylibLevel) => raylibLevel >= (int)TraceLogLevel.Error ? LogLevel.Error
        : raylibLevel == (int)TraceLogLevel.Warning ? LogLevel.Warning
        : LogLevel.Info;

    // Raylib calls this from whichever thread it is working on (the sound device opens on one of its own).
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        try
        {
            s_log?.Write(LevelOf(level), "Raylib: " + Raylib_cs.Logging.GetLogMessage((nint)format, (nint)args));
        }
        catch (Exception)
        {
            // Nothing may be thrown back into native code; a message that cannot be formatted is dropped.
        }
    }
}
