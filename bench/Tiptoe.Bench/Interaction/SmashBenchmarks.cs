using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Bench.Neighbour;
using Tiptoe.Game.Interaction.Breakables;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Bench.Interaction;

/// <summary>
/// Level 9 of the game (smash the TV) past its intro, the player a couple of metres in front of the TV and the
/// neighbour not looking. <see cref="FlyingChunksFrame"/> is a frame while the TV's chunks fly and tumble: every
/// second of game time they are put back where the TV stood and sent off again, so the measured frames are frames of
/// flight and landing, never of rest. <see cref="SmashFrame"/> is the smash itself and the frame that follows it (the
/// chunks switched on, their bodies made, the burst and the sound started), on a fresh level each time: its
/// allocation column is what a smash costs. <see cref="QuietFrame"/> is the same level before anything is smashed.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SmashBenchmarks
{
    private PlayingLevel _flying = null!;
    private PlayingLevel _quiet = null!;
    private PlayingLevel? _fresh;

    [GlobalSetup(Targets = [nameof(FlyingChunksFrame), nameof(QuietFrame)])]
    public void Setup()
    {
        _quiet = Prepare();
        _quiet.RunFrames(120);

        _flying = Prepare();
        var tv = Tv(_flying);
        tv.DestroyIt();
        if (!tv.IsSmashed)
        {
            throw new InvalidOperationException("The TV should have broken with the player beside it.");
        }

        _flying.RunFrames(1);
        _flying.Engine.Scenes.Active.Add(new SceneObject("Thrower")).AddComponent<KeepThrowing>().Take(tv);

        // Every throw, landing and win of the level met once before measuring.
        _flying.RunFrames(600);
    }

    [IterationSetup(Target = nameof(SmashFrame))]
    public void FreshLevel() => _fresh = Prepare();

    [Benchmark]
    public void FlyingChunksFrame() => _flying.Engine.Frame(PlayingLevel.FrameTime);

    [Benchmark]
    public void QuietFrame() => _quiet.Engine.Frame(PlayingLevel.FrameTime);

    [Benchmark]
    [InvocationCount(1, 1)]
    public void SmashFrame()
    {
        Tv(_fresh!).DestroyIt();
        _fresh!.Engine.Frame(PlayingLevel.FrameTime);
    }

    private static PlayingLevel Prepare()
    {
        var game = new PlayingLevel(level: 9);
        game.Sight.StopLookingForTarget();
        var tv = game.Engine.Scenes.Find("TV")!.Transform;
        var front = tv.Position + (tv.Forward * 2f);
        game.Player.Transform.Position = new Vector3(front.X, 0.1f, front.Z);
        game.RunFrames(2);
        return game;
    }

    private static destruction Tv(PlayingLevel game) => game.Engine.Scenes.Find("TV")!.GetComponent<destruction>()!;

    /// <summary>Puts the smashed TV's chunks back where it stood and flings them again, every second of game time.</summary>
    private sealed class KeepThrowing : Behaviour
    {
        private float _force;
        private float _rotation;
        private RigidBody[] _pieces = [];
        private Vector3[] _positions = [];
        private Quaternion[] _rotations = [];
        private double _thrownAt;

        public void Take(destruction tv)
        {
            _force = tv.ExplosionForce;
            _rotation = tv.ChunksRotation;
            _pieces = [.. tv.Chunks.Select(c => c.GetComponent<RigidBody>()!)];
            _positions = [.. tv.Chunks.Select(c => c.Position)];
            _rotations = [.. tv.Chunks.Select(c => c.Transform.Rotation)];
        }

        protected override void OnFrame()
        {
            if (Game.Time.Time - _thrownAt < 1f)
            {
                return;
            }

            _thrownAt = Game.Time.Time;
            for (int i = 0; i < _pieces.Length; i++)
            {
                var piece = _pieces[i];
                piece.Transform.Position = _positions[i];
                piece.Transform.Rotation = _rotations[i];
                piece.Velocity = Vector3.Zero;
                piece.AngularVelocity = Vector3.Zero;
                destruction.Fling(piece, _force, _rotation, Game.Random);
            }
        }
    }
}
