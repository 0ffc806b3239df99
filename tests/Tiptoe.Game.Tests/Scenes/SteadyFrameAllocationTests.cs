using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Game.Settings;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Audio.Mixdown;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Navigation;
using Tiptoe.TestSupport;

namespace Tiptoe.Game.Tests.Scenes;

/// <summary>
/// Whole frames of the real "GamePlay" scene past a level's intro allocate nothing once warm: every behaviour, the
/// HUD, physics, navigation and sound. The measured stretches are long enough to hold the patrol's events (arrivals,
/// pauses, new legs, footsteps and patrol sounds, and their captions), so no frame is left out. Sound goes to a mixer that keeps no record,
/// or is mixed into a WAV file as <c>--audio-out</c> does.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    private const int FramesPerSecond = 60;

    private readonly GameWorld _world = new();

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(16)]
    public void A_minute_of_patrol_with_the_player_standing_at_the_gate_allocates_nothing(int level)
    {
        var patrol = StartLevel(level).GetComponent<WayPointMovement>()!;
        int arrivals = 0;
        patrol.OnWayPointReached += () => arrivals++;

        // A minute of play first meets every path of a round once.
        _world.Host.RunGameSeconds(60f);
        arrivals = 0;
        long bytes = SteadyAllocation.Bytes(() => _world.Host.RunFrames(60 * FramesPerSecond));

        Assert.True(arrivals >= 3, $"only {arrivals} arrivals in three minutes: the stretch held no patrol to speak of");
        Assert.Equal(0L, bytes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chase_that_goes_on_allocates_nothing(bool mixedToFile)
    {
        string wav = Path.Combine(Path.GetTempPath(), $"tiptoe-chase-{Guid.NewGuid():N}.wav");
        var output = mixedToFile ? AudioOutput.Create(wav, waitForClips: true, _world.Engine.Log, out _) : null;
        try
        {
            ChaseOn(output?.Mixer);
        }
        finally
        {
            output?.Dispose();
            File.Delete(wav);
        }
    }

    private void ChaseOn(IAudioMixer? mixer)
    {
        var neighbour = StartLevel(2, mixer);
        var chase = neighbour.GetComponent<NeighbourController>()!;
        ShowPlayerTo(neighbour, chase);
        neighbour.AddComponent<KeepChasing>().Start = neighbour.Position;

        _world.Host.RunFrames(10 * FramesPerSecond);
        long bytes = SteadyAllocation.Bytes(() => _world.Host.RunFrames(10 * FramesPerSecond));

        Assert.True(chase.isAlert, "the chase ended while it was measured");
        Assert.Equal(0L, bytes);
    }

    /// <summary>Loads the level with a silent mixer (or <paramref name="mixer"/>) and runs it until the intro has handed the player the joystick; returns the neighbour.</summary>
    private SceneObject StartLevel(int level, IAudioMixer? mixer = null)
    {
        AudioSystem.Use(_world.Engine, mixer ?? new SilentMixer());

        // With the captions on, so that each footstep, patrol sound and the chase's cues change a caption line.
        GameSettings.Of(_world.Engine).SetOn(SettingList.Captions, true);
        _world.Settings.SetInt(PreferenceManager.LevelKey, level);
        _world.Engine.Scenes.Load(Constant.SCENE.GAME_PLAY);
        _world.Host.RunFrames(2);
        var joystick = _world.Engine.Scenes.FindWithTag(Constant.TAG.PLAYER)!.GetComponent<JoystickMover>()!.Joystick!;
        Assert.True(_world.Host.RunUntil(() => WayPointMovement.getReady && joystick.ActiveInHierarchy, maxFrames: 120 * FramesPerSecond), "the intro did not end");
        return _world.Engine.Scenes.FindFirstOfType<LevelSpawner>()!.Neighbor!;
    }

    /// <summary>
    /// Puts the player on open floor between the neighbour's catching range (2.5) and the end of his sight (5), trying
    /// spots until he is seen at a look (the walking grid knows nothing of what stands lower than a wall, his sight does).
    /// </summary>
    private void ShowPlayerTo(SceneObject neighbour, NeighbourController chase)
    {
        var grid = SceneNavigation.FindGrid(_world.Engine.Scenes.Active)!;
        var player = _world.Engine.Scenes.FindWithTag(Constant.TAG.PLAYER)!;
        var from = neighbour.Position;
        foreach (float distance in (ReadOnlySpan<float>)[4.5f, 4f, 3.5f])
        {
            for (int i = 0; i < 32; i++)
            {
                float angle = i * MathF.PI / 16f;
                var spot = new Vector3(from.X + (MathF.Cos(angle) * distance), grid.Bounds.FloorY, from.Z + (MathF.Sin(angle) * distance));
                if (!grid.IsWalkable(spot) || !grid.HasLineOfSight(from, spot))
                {
                    continue;
                }

                player.Transform.Position = spot + new Vector3(0f, PlayerBuilder.OriginAboveFeet, 0f);
                if (_world.Host.RunUntil(() => chase.isAlert, maxFrames: 15))
                {
                    return;
                }
            }
        }

        Assert.Fail($"The neighbour at {from} saw the player from none of the open spots around him.");
    }

    /// <summary>Puts the neighbour back where the chase began whenever he gets within 3 units, so that he never catches the player.</summary>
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
