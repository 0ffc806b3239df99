/*
 * Runs one replay scene twice in this process and twice in child processes, and requires the final
 * positions to match bit for bit, with no tolerance.
 */
using System.Globalization;
using Tiptoe.PhysicsReplay;
using Tiptoe.TestSupport;

namespace Tiptoe.Platform.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void Two_runs_of_the_same_scene_end_with_the_same_positions_bit_for_bit()
    {
        var first = ReplayScene.Run();
        var second = ReplayScene.Run();

        // Boxes that never moved would match trivially.
        Assert.True(first.PileFell, "the boxes never fell: the replay shows nothing");
        Assert.Equal(first.Bits, second.Bits);
    }

    [Fact]
    public void The_same_scene_ends_bit_for_bit_the_same_in_other_processes()
    {
        var here = ReplayScene.Run().Bits;

        var elsewhere = RunInChildProcess();
        var againElsewhere = RunInChildProcess();

        Assert.Equal(here, elsewhere);
        Assert.Equal(elsewhere, againElsewhere);
    }

    private static List<int> RunInChildProcess()
    {
        var run = ChildProcess.RunDotnet("Tiptoe.PhysicsReplay.dll", []);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        // The child prints its bits as hexadecimal words separated by spaces; parsed as int, a
        // word with the top bit set turns negative.
        return run.Output.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(h => int.Parse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToList();
    }
}
