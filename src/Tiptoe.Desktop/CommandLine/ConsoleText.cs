namespace Tiptoe.Desktop.CommandLine;

/// <summary>
/// Text for the terminal. An output that cannot take it (a full device, a pipe whose reader has gone) must not crash
/// the game with a stack trace: the write fails with one line on the other output, where that one still works.
/// </summary>
internal static class ConsoleText
{
    /// <summary>Writes <paramref name="text"/> and a line end; null when written, else why it could not be.</summary>
    public static string? WriteLine(TextWriter writer, string text)
    {
        try
        {
            writer.WriteLine(text);
            writer.Flush();
            return null;
        }
        catch (IOException ex)
        {
            return ex.Message;
        }
    }

    /// <summary>
    /// Says why the game cannot go on, as "tiptoe: <paramref name="problem"/>" on standard error. If standard error
    /// cannot take it either, the exit code is all that is left to tell it, so the failure is dropped.
    /// </summary>
    public static void Refuse(string? problem) => WriteLine(Console.Error, $"tiptoe: {problem}");

    /// <summary><see cref="Refuse"/> for a command line the game cannot take, followed by the usage.</summary>
    public static void RefuseWithUsage(string? problem)
    {
        Refuse(problem);
        WriteLine(Console.Error, CommandLineParser.Usage);
    }

    /// <summary>Prints the usage for <c>--help</c>; returns the exit code: 0, or 1 when standard output could not take it.</summary>
    public static int PrintUsage(TextWriter output, TextWriter errors)
    {
        if (WriteLine(output, CommandLineParser.Usage) is not { } failure)
        {
            return 0;
        }

        WriteLine(errors, $"tiptoe: the usage could not be written to standard output: {failure}");
        return 1;
    }
}
