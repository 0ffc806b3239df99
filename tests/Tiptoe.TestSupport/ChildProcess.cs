using System.Diagnostics;

namespace Tiptoe.TestSupport;

/// <summary>
/// A program started by a test as its own process: a built .NET program (<c>dotnet name.dll</c> from the test's own
/// output folder) or any executable, with its arguments and environment, in a fresh data folder of its own (so a test
/// run never writes into the player's), its output captured, and its whole process tree killed if it outlives its
/// bound or the test.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    /// <summary>How long a child may run before it is taken for hung.</summary>
    public static readonly TimeSpan DefaultLimit = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly string _description;
    private readonly Task<string> _errors;

    /// <summary>All the child writes to its standard output, when it was started to be read at its end.</summary>
    private readonly Task<string>? _output;

    /// <summary>The stream read line by line through <see cref="ReadLineAsync"/>, when there is one.</summary>
    private readonly StreamReader? _lines;

    private ChildProcess(ProcessStartInfo start, IReadOnlyDictionary<string, string?>? environment, bool readLines, bool readErrorLines = false)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.WorkingDirectory = AppContext.BaseDirectory;
        DataFolder = Directory.CreateTempSubdirectory("tiptoe-process").FullName;
        start.Environment["TIPTOE_DATA_DIR"] = DataFolder;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        _description = string.Join(' ', [Path.GetFileName(start.FileName), .. start.ArgumentList]);
        try
        {
            _process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {_description}.");
        }
        catch
        {
            Directory.Delete(DataFolder, recursive: true);
            throw;
        }

        if (!readLines)
        {
            _output = _process.StandardOutput.ReadToEndAsync();
        }

        // A child whose standard error is read line by line (the game logs there) has nothing of it left at its end.
        _errors = readErrorLines ? Task.FromResult(string.Empty) : _process.StandardError.ReadToEndAsync();
        _lines = readErrorLines ? _process.StandardError : readLines ? _process.StandardOutput : null;
    }

    /// <summary>The child's process id, for sending it a signal.</summary>
    public int Id => _process.Id;

    /// <summary>The folder given to the child as <c>TIPTOE_DATA_DIR</c>; removed with the child.</summary>
    public string DataFolder { get; }

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>
    /// Starts the .NET program <paramref name="dll"/> (a file name in the test's output folder) with
    /// <paramref name="args"/>; <paramref name="environment"/> entries with a null value are removed. With
    /// <paramref name="readLines"/> its output is read line by line through <see cref="ReadLineAsync"/>.
    /// </summary>
    /// <remarks>With <paramref name="readErrorLines"/> its standard error is read line by line instead, and its output at its end.</remarks>
    public static ChildProcess StartDotnet(string dll, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, bool readLines = false, bool readErrorLines = false)
    {
        var start = new ProcessStartInfo(DotnetHost);
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        return new ChildProcess(WithArguments(start, args), environment, readLines, readErrorLines);
    }

    /// <summary>The program that runs .NET programs: the one dotnet test names, else a plain "dotnet" on the path.</summary>
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    /// <summary>Starts the executable <paramref name="path"/> with <paramref name="args"/>, its output read line by line.</summary>
    public static ChildProcess StartExecutable(string path, IEnumerable<string> args) =>
        new(WithArguments(new ProcessStartInfo(path), args), environment: null, readLines: true);

    /// <summary>Runs the executable <paramref name="path"/> with <paramref name="args"/> to its end within <paramref name="limit"/> (<see cref="DefaultLimit"/> if null).</summary>
    public static Result RunExecutable(string path, IEnumerable<string> args, TimeSpan? limit = null)
    {
        using var child = new ChildProcess(WithArguments(new ProcessStartInfo(path), args), environment: null, readLines: false);
        return child.WaitForExit(limit ?? DefaultLimit);
    }

    /// <summary>Runs <paramref name="dll"/> to its end within <paramref name="limit"/> (<see cref="DefaultLimit"/> if null) and returns what it printed.</summary>
    public static Result RunDotnet(string dll, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? limit = null)
    {
        using var child = StartDotnet(dll, args, environment);
        return child.WaitForExit(limit ?? DefaultLimit);
    }

    /// <summary>The next line of the child's output, or null at its end; throws once <paramref name="limit"/> has passed.</summary>
    public async Task<string?> ReadLineAsync(TimeSpan limit)
    {
        using var bound = new CancellationTokenSource(limit);
        try
        {
            var lines = _lines ?? throw new InvalidOperationException("This child was not started to be read line by line.");
            return await lines.ReadLineAsync(bound.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            Kill();
            throw new TimeoutException($"{_description} wrote no line within {limit.TotalSeconds} s.");
        }
    }

    /// <summary>Waits for the child to end by itself; kills it and throws once <paramref name="limit"/> has passed.</summary>
    public Result WaitForExit(TimeSpan limit)
    {
        if (_output is null)
        {
            throw new InvalidOperationException("A child read line by line has no output left to return.");
        }

        if (!_process.WaitForExit(limit))
        {
            Kill();
            throw new TimeoutException($"{_description} did not exit within {limit.TotalSeconds} s.");
        }

        return new Result(_process.ExitCode, _output.Result, _errors.Result);
    }

    /// <summary>Kills the child and every process it started, and waits until they are gone.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }
    }

    /// <summary>What the child wrote to its standard error so far, once it has ended.</summary>
    public string ErrorsAfterExit() => _process.HasExited ? _errors.Result : string.Empty;

    public void Dispose()
    {
        Kill();
        _process.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }

    private static ProcessStartInfo WithArguments(ProcessStartInfo start, IEnumerable<string> args)
    {
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }
}
