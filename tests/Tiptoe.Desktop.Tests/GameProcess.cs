using Tiptoe.TestSupport;

namespace Tiptoe.Desktop.Tests;

/// <summary>Runs the built game as its own process, the way a player or CI starts it.</summary>
internal static class GameProcess
{
    /// <summary>Runs the game with <paramref name="args"/> to its end; <paramref name="environment"/> entries with a null value are removed.</summary>
    public static ChildProcess.Result Run(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? environment = null) =>
        ChildProcess.RunDotnet("Tiptoe.Desktop.dll", args, environment);
}
