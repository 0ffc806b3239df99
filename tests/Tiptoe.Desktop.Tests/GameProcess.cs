using Tiptoe.TestSupport;

namespace Tiptoe.Desktop.Tests;

/// <summary>Runs the built game as its own process, the way a player or CI starts it.</summary>
internal static class GameProcess
{
    /// <summary>Runs the game with <paramref name="args"/> to its end; <paramref name="environment"/> entries with a null value are removed.</summary>
    public static ChildProcess.Result Run(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        ChildProcess.RunDotnet("Tiptoe.Desktop.dll", args, environment);

    /// <summary>Runs the game with its standard output sent to <paramref name="file"/> (such as /dev/full) by a shell.</summary>
    public static ChildProcess.Result RunWithOutputTo(string file, IReadOnlyList<string> args) => RunRedirected($"> '{file}'", args);

    /// <summary>Runs the game with its standard error sent to <paramref name="file"/> by a shell.</summary>
    public static ChildProcess.Result RunWithErrorsTo(string file, IReadOnlyList<string> args) => RunRedirected($"2> '{file}'", args);

    private static ChildProcess.Result RunRedirected(string redirection, IReadOnlyList<string> args) =>
        ChildProcess.RunExecutable("/bin/sh", ["-c", $"exec \"$0\" \"$@\" {redirection}", ChildProcess.DotnetHost, Path.Combine(AppContext.BaseDirectory, "Tiptoe.Desktop.dll"), .. args]);
}
