using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Platform;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Bench.Neighbour;

/// <summary>
/// One frame of a level in the house with the neighbour chasing the player down the hallway: his agent sent after the
/// player every frame, the run animation, footsteps, the chase music, the heartbeat racing, the HUD and the physics
/// of the whole house. He never catches him: whenever he comes within 3 units he is put back where he started, 4.3 units away, so the
/// chase goes on for ever (and re-plans each time). The allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ChaseLevelBenchmark
{
    private static readonly Vector3 ChaseStart = new(0f, 0f, -3.8f);
    private static readonly Vector3 PlayerSpot = new(0f, 0f, 0.5f);

    private HouseGamePlay _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HouseGamePlay(ChaseStart, PlayerSpot);
        _game.Neighbour.AddComponent<KeepChasing>().Start = ChaseStart + new Vector3(0f, Tiptoe.Game.Neighbour.NeighbourFigure.HipHeight, 0f);
        _game.RunFrames(600);
        if (!_game.Chase.isAlert)
        {
            throw new InvalidOperationException("The neighbour should be chasing the player after warm-up.");
        }
    }

    [Benchmark]
    public void ChaseFrame() => _game.Engine.Frame(HouseGamePlay.FrameTime);

    /// <summary>Puts the neighbour back at the start of the hallway whenever he gets within 3 units of the player.</summary>
    private sealed class KeepChasing : Behaviour
    {
        public Vector3 Start;

        protected override void OnFrame()
        {
            var chase = Object.GetComponent<Tiptoe.Game.Neighbour.NeighbourController>()!;
            if (chase.Target is { } target && Vector3.Distance(Transform.Position, target.Position) < 3f)
            {
                Object.GetComponent<NavigationAgent>()!.Warp(Start);
            }
        }
    }
}
