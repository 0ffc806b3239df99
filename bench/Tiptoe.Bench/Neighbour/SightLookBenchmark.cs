using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Tiptoe.Bench.Neighbour;

/// <summary>
/// One frame of the house with the neighbour standing and looking out, the player either in range but behind a wall
/// (one sight ray every 0.2 s) or out of range (no ray at all). Cleanup prints the rays counted over the measured
/// frames, which shows that the look costs one ray per interval, and only in range.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SightLookBenchmark
{
    // The neighbour in the kitchen; the player in the living room beyond its wall, or far off in the study.
    private static readonly Vector3 NeighbourSpot = new(-4f, 0f, -2.5f);

    private HouseGamePlay _game = null!;
    private int _raysBefore;
    private float _timeBefore;

    [Params("behind the wall in range", "out of range")]
    public string Player { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var player = Player == "out of range" ? new Vector3(3.3f, 0f, 4f) : new Vector3(-4f, 0f, 1f);
        _game = new HouseGamePlay(NeighbourSpot, player);
        _game.RunFrames(300);
        if (_game.Sight.FoundPlayer)
        {
            throw new InvalidOperationException("The player should not be seen.");
        }

        _raysBefore = _game.Sight.SightRayCount;
        _timeBefore = _game.Engine.Time.Time;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        float seconds = _game.Engine.Time.Time - _timeBefore;
        int rays = _game.Sight.SightRayCount - _raysBefore;
        Console.WriteLine($"// Sight with the player {Player}: {rays} rays in {seconds:0.0} s of game time ({rays / MathF.Max(seconds, 1e-3f):0.00} per second)");
    }

    [Benchmark]
    public void LookingFrame() => _game.Engine.Frame(HouseGamePlay.FrameTime);
}
