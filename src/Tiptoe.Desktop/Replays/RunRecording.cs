using Tiptoe.Desktop.CommandLine;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Input.Replays;

namespace Tiptoe.Desktop.Replays;

/// <summary>Starts recording the run into the <c>--record</c> file: its header now, its frames as they are read.</summary>
internal static class RunRecording
{
    /// <summary>
    /// The writer now taking every frame's input (dispose it to close the file), or null when none was asked for, or
    /// when the file cannot be made: then <paramref name="error"/> says so in one line.
    /// </summary>
    public static ReplayWriter? Start(Engine engine, DesktopOptions options, out string? error)
    {
        error = null;
        if (options.RecordPath is not { } path)
        {
            return null;
        }

        var header = new ReplayHeader(GameBuild.Identity, engine.Random.Seed, ReplayStart.OptionsOf(options), [.. engine.Settings.Values]);
        try
        {
            var writer = ReplayWriter.Create(Path.GetFullPath(path), header, engine.Log);
            InputSystem.Of(engine).Recorder = writer;
            engine.Log.Info($"Recording the run to {writer.Path}.");
            return writer;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"--record: cannot write '{path}': {ex.Message}";
            return null;
        }
    }
}
