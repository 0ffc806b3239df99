namespace Tiptoe.Desktop.Bench;

/// <summary>The process's resident memory: what of it sits in RAM now, as the system counts it.</summary>
internal static class ResidentMemory
{
    private const string StatusFile = "/proc/self/status";
    private const string ResidentLine = "VmRSS:";

    /// <summary>Bytes resident now: the kernel's VmRSS where there is one, else the runtime's working set.</summary>
    public static long Bytes()
    {
        if (File.Exists(StatusFile))
        {
            foreach (string line in File.ReadLines(StatusFile))
            {
                // "VmRSS:	  234516 kB"
                if (line.StartsWith(ResidentLine, StringComparison.Ordinal)
                    && long.TryParse(line.AsSpan(ResidentLine.Length).Trim().TrimEnd("kB").Trim(), out long kilobytes))
                {
                    return kilobytes * 1024;
                }
            }
        }

        return Environment.WorkingSet;
    }
}
