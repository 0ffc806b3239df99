using BenchmarkDotNet.Attributes;

namespace Tiptoe.Bench.Neighbour;

/// <summary>
/// One frame of level 2 past its intro with the neighbour on patrol looking out, the player either in range but with
/// a wall between them (one sight ray every 0.2 s) or out of range (no ray at all). Cleanup prints the rays counted
/// over the measured frames: the look costs one ray per interval, and only in range.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SightLookBenchmark
{
    private PlayingLevel _game = null!;
    private int _raysBefore;
    private double _timeBefore;

    [Params("in range behind a wall", "out of range")]
    public string Player { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _game = new PlayingLevel(level: 2);

        // Standing still, so that the player stays where he is put relative to him.
        _game.Neighbour.GetComponent<Tiptoe.Platform.Navigation.NavigationAgent>()!.Enabled = false;
        if (Player == "out of range")
        {
            _game.PlacePlayer(distance: 8f, clear: null);
        }
        else
        {
            _game.PlacePlayer(distance: 3.5f, clear: false);
        }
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
        double seconds = _game.Engine.Time.Time - _timeBefore;
        int rays = _game.Sight.SightRayCount - _raysBefore;
        Console.WriteLine($"// Sight with the player {Player}: {rays} rays in {seconds:0.0} s of game time ({rays / Math.Max(seconds, 1e-3):0.00} per second)");
    }

    [Benchmark]
    public void LookingFrame() => _game.Engine.Frame(PlayingLevel.FrameTime);
}
