using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Game.Neighbour;
using Tiptoe.Platform;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Bench.Neighbour;

/// <summary>
/// One frame of level 2 of the game past its intro with the neighbour chasing the player: his agent re-aimed every
/// frame, the run animation, footsteps, the chase music, the heartbeat racing, the HUD, the house's physics and
/// doors. He never catches him: whenever he comes within 3 units he is put back where the chase began, so it goes on
/// for ever (re-planning each time). The allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ChaseLevelBenchmark
{
    private PlayingLevel _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new PlayingLevel(level: 2);

        // Kept off the player from the first sight: he runs faster than the player walks and would catch him at once.
        _game.Neighbour.AddComponent<KeepChasing>().Start = _game.Neighbour.Position;
        StandInSight();
        _game.RunFrames(600);
        if (!_game.Chase.isAlert)
        {
            throw new InvalidOperationException("The chase should still be going after warm-up.");
        }
    }

    /// <summary>
    /// Stands the player in the neighbour's sight: nearer than his 5 units, farther than the 3 at which he is put back,
    /// on a clear line of the walking grid, and at the first such spot where his sight ray meets the player within
    /// half a second (furniture the grid walks round can still stand in the ray's way).
    /// </summary>
    private void StandInSight()
    {
        const float distance = 4.5f;
        const float nearest = 3.25f;
        int tried = 0;
        foreach (var spot in _game.SpotsAround(distance, clear: true, nearest))
        {
            tried++;
            _game.PutPlayerAt(spot);
            _game.RunFrames(30);
            if (_game.Chase.isAlert)
            {
                return;
            }
        }

        throw new InvalidOperationException(tried == 0
            ? _game.NoSpot(distance, clear: true, nearest)
            : $"The neighbour saw the player from none of the {tried} spots {nearest} to {distance} units from him.");
    }

    [Benchmark]
    public void ChaseFrame() => _game.Engine.Frame(PlayingLevel.FrameTime);

    /// <summary>Puts the neighbour back where the chase began whenever he gets within 3 units of the player.</summary>
    private sealed class KeepChasing : Behaviour
    {
        public Vector3 Start;

        protected override void OnFrame()
        {
            var chase = Object.GetComponent<NeighbourController>()!;
            if (chase.Target is { } target && Vector3.Distance(Transform.Position, target.Position) < 3f)
            {
                Object.GetComponent<NavigationAgent>()!.Warp(Start);
            }
        }
    }
}
