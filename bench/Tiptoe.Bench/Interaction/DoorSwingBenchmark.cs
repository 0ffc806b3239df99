using BenchmarkDotNet.Attributes;
using Tiptoe.Bench.Neighbour;
using Tiptoe.Game.Interaction.Doors;

namespace Tiptoe.Bench.Interaction;

/// <summary>
/// A frame of level 2 of the real "GamePlay" scene, headless, past its intro and a minute of patrol: the same level
/// with the kitchen door kept swinging (a new swing each second, the way the player's door button starts one, its leaf's
/// collider switched off and on again with it) against the level's quiet frame, in the same run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DoorSwingBenchmark
{
    private const int FramesPerSwing = 60;

    private PlayingLevel _level = null!;
    private DoorManual _door = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _level = new PlayingLevel(2);
        _door = _level.Engine.Scenes.Find("Door_Kitchen")!.GetComponent<DoorManual>()!;

        // A minute of patrol, and a few swings each way, so that every path of a round and of a swing has been met once.
        _level.RunFrames(60 * 60);
        for (int i = 0; i < 4 * FramesPerSwing; i++)
        {
            FrameWhileTheDoorSwings();
        }
    }

    [Benchmark(Baseline = true)]
    public void QuietFrame() => _level.RunFrames(1);

    [Benchmark]
    public void FrameWhileTheDoorSwings()
    {
        if (_frame++ % FramesPerSwing == 0)
        {
            _door.InterActDoor();
        }

        _level.RunFrames(1);
    }
}
