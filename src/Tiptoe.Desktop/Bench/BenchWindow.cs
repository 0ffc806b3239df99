using Raylib_cs;

namespace Tiptoe.Desktop.Bench;

/// <summary>What the bench's window was opened with, for the reports' headers.</summary>
internal static class BenchWindow
{
    public static string MsaaLabel => Raylib.IsWindowState(ConfigFlags.Msaa4xHint) ? "MSAA 4x" : "no MSAA";
}
