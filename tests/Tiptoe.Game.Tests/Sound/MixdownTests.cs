using System.Numerics;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Tests.Scenes;
using Tiptoe.Game.Sound;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Input;
using Tiptoe.TestSupport;
using Xunit.Abstractions;

namespace Tiptoe.Game.Tests.Sound;

/// <summary>The game's sound as a player would hear it, read back from the mix of level 2 written to a WAV file.</summary>
public sealed class MixdownTests(ITestOutputHelper output) : IDisposable
{
    private readonly RecordedGamePlay _run = new(level: 2);

    private RealGamePlay Game => _run.Game;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_heartbeat_beats_faster_and_louder_as_the_neighbour_comes_near()
    {
        Quiet(walking: false);
        var player = Game.Player.Transform.Position;
        float[] distances = [20f, 16f, 12f, 8f, 5f, 3f, 1.5f];
        var marks = new List<(double From, double To)>();
        foreach (float d in distances)
        {
            Game.Neighbour.Transform.Position = player + new Vector3(d, 0f, 0f);
            Game.World.Host.RunGameSeconds(1f);
            double from = _run.Now;
            Game.World.Host.RunGameSeconds(4f);
            marks.Add((from, _run.Now));
        }

        var wav = _run.Finish();
        double firstRate = 0, lastRate = 0, lastLevel = 0;
        for (int i = 0; i < distances.Length; i++)
        {
            double rate = SoundTrack.RepeatsPerSecond(wav, marks[i].From, marks[i].To);
            double level = SoundTrack.Rms(wav, marks[i].From, marks[i].To);
            output.WriteLine($"{distances[i],4:0.#} m: {rate:0.00} beats/s, {20 * Math.Log10(level):0.0} dBFS rms");
            Assert.True(rate >= lastRate - 0.01, $"at {distances[i]} m the heart beats slower ({rate:0.00}/s) than farther away ({lastRate:0.00}/s)");
            Assert.True(level > lastLevel, $"at {distances[i]} m the heartbeat is not louder than farther away");
            firstRate = i == 0 ? rate : firstRate;
            lastRate = rate;
            lastLevel = level;
        }

        // At 1.5 m the heart races at a pitch of 1.43 (the measured distance takes in his hip height).
        Assert.InRange(lastRate / firstRate, 1.35, 1.5);
    }

    [Fact]
    public void His_footsteps_are_heard_on_the_side_he_walks()
    {
        Quiet(walking: true);
        Heart.Silence();
        var player = Game.Player.Transform;
        player.Rotation = Transform.LookRotation(-Vector3.UnitZ, Vector3.UnitY);

        // The player's view looks down -Z, so his right is +X: he is kept 4 m to the side of the walking neighbour.
        var right = WalkBeside(side: 1f);
        var left = WalkBeside(side: -1f);

        var wav = _run.Finish();
        double rightBalance = Balance(wav, right);
        double leftBalance = Balance(wav, left);
        output.WriteLine($"on his right: {rightBalance:+0.00;-0.00}, on his left: {leftBalance:+0.00;-0.00} (right minus left over both)");
        Assert.True(SoundTrack.Rms(wav, right.From, right.To) > 1e-3, "no footsteps were heard");
        Assert.True(rightBalance > 0.3, $"steps on the right are heard at a balance of {rightBalance:0.00}");
        Assert.True(leftBalance < -0.3, $"steps on the left are heard at a balance of {leftBalance:0.00}");
    }

    /// <summary>Nothing but the heartbeat: the neighbour stands still, blind and mute.</summary>
    [Fact]
    public void A_cough_stops_dead_under_the_pause_screen_and_goes_on_after_it()
    {
        Quiet(walking: false);
        Heart.Silence();
        Game.Neighbour.Transform.Position = Game.Player.Transform.Position + new Vector3(2f, 0f, 0f);
        var voice = Game.Neighbour.GetComponent<RandomSounds>()!;
        voice.ChooseMusic();
        float length = voice.duringPatroling[voice.LastChoice].Length;
        Assert.True(length > 0.4f, "the patrol sound is too short to be paused half-way");

        double started = _run.Now;
        Game.World.Host.RunGameSeconds(0.15f);
        Game.Input.Press(Key.Escape);
        Game.World.Host.RunFrames(2);
        Assert.Equal(0f, Game.World.Engine.Time.TimeScale);

        // The pause button's click is an interface sound and plays over the pause; the cough is held silent.
        Game.World.Host.RunFrames(10);
        double pausedFrom = _run.Now;
        Game.World.Host.RunFrames(120);
        double pausedTo = _run.Now;
        Game.Input.Press(Key.Escape);
        Game.World.Host.RunFrames(2);
        Assert.Equal(1f, Game.World.Engine.Time.TimeScale);
        double resumed = _run.Now;
        Game.World.Host.RunGameSeconds(0.25f);

        var wav = _run.Finish();
        Assert.True(SoundTrack.Peak(wav, started, pausedFrom) > 0.01f, "the cough was not heard before the pause");
        Assert.Equal(0f, SoundTrack.Peak(wav, pausedFrom, pausedTo));
        Assert.True(SoundTrack.Peak(wav, resumed, _run.Now) > 0.01f, "the cough did not go on after the pause");
    }

    [Fact]
    public void Every_cue_at_once_at_full_volume_stays_below_full_scale()
    {
        Quiet(walking: false);
        var him = Game.Neighbour;
        him.Transform.Position = Game.Player.Transform.Position + new Vector3(0.5f, 0f, 0f);
        Game.World.Host.RunGameSeconds(1f);
        Assert.True(Heart.fastHeartBeat!.Volume > 0.95f, "the heartbeat is not at its loudest");

        var chase = him.GetComponent<NeighbourController>()!;
        chase.alert!.Enabled = true;
        chase.chase!.Enabled = true;
        chase.alert.Volume = chase.chase.Volume = 1f;
        var steps = him.GetComponent<AlertComponent>()!.footSteps!;
        steps.Volume = 1f;
        steps.Play();
        foreach (var clip in NeighbourSounds.PatrolSounds())
        {
            AudioSource.PlayClipAtPoint(clip, him.Position);
        }

        var sounds = Game.World.Engine.Scenes.FindFirstOfType<SoundManager>()!;
        sounds.efxSource!.Volume = 1f;
        sounds.PlaySingle(sounds.DOOR_OPEN);
        double from = _run.Now;
        Game.World.Host.RunGameSeconds(3f);

        var wav = _run.Finish();
        float peak = SoundTrack.Peak(wav, from, _run.Now);
        output.WriteLine($"peak {20 * Math.Log10(peak):0.0} dBFS");
        Assert.True(peak < 32767f / 32768f, $"the mix reached full scale ({peak:0.000})");
    }

    private HeartBeatEffect Heart => Game.Player.GetComponentInChildren<HeartBeatEffect>()!;

    /// <summary>How much louder the right side is than the left: -1 only left, 0 even, 1 only right.</summary>
    private static double Balance(WavFile wav, (double From, double To) stretch)
    {
        double left = SoundTrack.Rms(wav, wav.Left, stretch.From, stretch.To);
        double right = SoundTrack.Rms(wav, wav.Right, stretch.From, stretch.To);
        return (right - left) / (right + left);
    }

    /// <summary>Six seconds with the neighbour on his round and the player kept beside him, on his right (1) or left (-1).</summary>
    private (double From, double To) WalkBeside(float side)
    {
        var player = Game.Player.Transform;
        double from = _run.Now;
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            var him = Game.Neighbour.Transform.Position;
            player.Position = new Vector3(him.X - (side * 4f), player.Position.Y, him.Z);
            Game.World.Host.RunFrame();
        }

        return (from, _run.Now);
    }

    /// <summary>Nothing but the heartbeat and, if he walks, the neighbour's steps: he is blind and mute.</summary>
    private void Quiet(bool walking)
    {
        if (!walking)
        {
            Game.StandNeighbourStill();
        }

        // Hidden as far as his eyes know: he never looks.
        AlertComponent.hidePlayer = true;
        Game.Neighbour.GetComponent<RandomSounds>()!.Enabled = false;
    }
}
