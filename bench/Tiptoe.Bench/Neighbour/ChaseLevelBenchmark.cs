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
        _game.PlacePlayer(distance: 4.5f, clear: true);
        _game.RunFrames(30);
        if (!_game.Chase.isAlert)
        {
            throw new InvalidOperationException("The neighbour should have seen the player and be chasing him.");
        }

        _game.Neighbour.AddComponent<KeepChasing>().Start = _game.Neighbour.Position;
        _game.RunFrames(600);
        if (!_game.Chase.isAlert)
        {
            throw new InvalidOperationException("The chase should still be going after warm-up.");
        }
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
