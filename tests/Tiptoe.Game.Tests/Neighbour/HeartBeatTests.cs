/*
 * Checks how HeartBeatEffect turns the neighbour's distance into the volume and pitch of a
 * heartbeat sound. HeartFixture builds a scene in which the effect has already taken one step with
 * the neighbour at 4 units, so a test begins from a known volume and pitch. The test then moves
 * the neighbour, runs the host until MeasuredDistance shows the new distance, and reads Source.
 * Reading sooner would return the values of the previous step, because moving the neighbour does
 * not itself trigger a measurement.
 */
using System.Numerics;
using Tiptoe.Game.Neighbour;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;

namespace Tiptoe.Game.Tests.Neighbour;

public sealed class HeartBeatTests
{
    /// <summary>The pitch the first step sets, with the neighbour 4 units away; "unchanged" keeps it.</summary>
    private const float EarlierPitch = 1.3f;

    /// <summary>
    /// With F as the fast distance, F = 18 shows the bands. Beyond F the volume is 0.05 and the
    /// pitch 1; at 16 the volume is 0.1; at 12 and nearer it is (F - distance) / F, so 12 gives 6 /
    /// 18. Under 10 the pitch is 1 + (10 - distance) / 20, so 5 gives 1.25, while from 10 up to F
    /// it is left alone.
    /// </summary>
    [Theory]
    [InlineData(18f, 20f, 0.05f, 1f)]
    [InlineData(18f, 16f, 0.1f, EarlierPitch)]
    [InlineData(18f, 12f, 6f / 18f, EarlierPitch)]
    [InlineData(18f, 10f, 8f / 18f, EarlierPitch)]
    [InlineData(18f, 5f, 13f / 18f, 1.25f)]
    [InlineData(18f, 0f, 1f, 1.5f)]
    [InlineData(12f, 12f, 0f, EarlierPitch)] // F at most 15: exactly at F the volume is 0
    [InlineData(12f, 12.01f, 0.05f, 1f)]
    [InlineData(20f, 15f, 5f / 20f, EarlierPitch)] // F above 15: (F - 15) / F at 15 ...
    [InlineData(20f, 15.01f, 0.1f, EarlierPitch)] // ... and 0.1 just above it
    public void The_heartbeat_follows_the_table(float fastDistance, float distance, float volume, float pitch)
    {
        var heart = new HeartFixture(fastDistance);
        Assert.Equal(EarlierPitch, heart.Source!.Pitch, 4);

        heart.NeighbourAt(distance);
        // Steps come half a second apart, so 40 frames at 60 a second (about 0.67 s) are enough to
        // reach the next one.
        Assert.True(heart.World.Host.RunUntil(() => heart.Effect.MeasuredDistance == distance, maxFrames: 40));

        Assert.Equal(volume, heart.Source.Volume, 4);
        Assert.Equal(pitch, heart.Source.Pitch, 4);
    }

    [Fact]
    public void Moving_away_the_volume_falls_but_the_pitch_keeps_its_last_value_until_beyond_the_fast_distance()
    {
        var heart = new HeartFixture(fastDistance: 15f);
        heart.NeighbourAt(5f);
        Assert.True(heart.World.Host.RunUntil(() => heart.Effect.MeasuredDistance == 5f, maxFrames: 40));
        Assert.Equal(1.25f, heart.Source!.Pitch, 4);

        var seen = new List<(float Volume, float Pitch)>();
        for (float d = 6f; d <= 16f; d += 1f)
        {
            heart.NeighbourAt(d);
            // The lambda captures this copy, because the variable of a for loop is shared by all
            // its passes.
            float step = d;
            Assert.True(heart.World.Host.RunUntil(() => heart.Effect.MeasuredDistance == step, maxFrames: 40));
            seen.Add((heart.Source.Volume, heart.Source.Pitch));
        }

        // 6 to 9: still racing, less each step; 10 to 15: loud by distance, pitch held; 16: calm and quiet.
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal((10f - (6f + i)) / 20f + 1f, seen[i].Pitch, 4);
        }

        for (int i = 4; i < 10; i++)
        {
            Assert.Equal((15f - (6f + i)) / 15f, seen[i].Volume, 4);
            Assert.Equal(1.05f, seen[i].Pitch, 4);
        }

        Assert.Equal((0.05f, 1f), seen[10]);
    }

    [Fact]
    public void It_measures_twice_a_second_and_without_a_sound_it_measures_but_sets_nothing()
    {
        var heart = new HeartFixture(fastDistance: 18f, withSound: false);
        Assert.Equal(4f, heart.Effect.MeasuredDistance, 4);

        heart.NeighbourAt(8f);
        heart.World.Host.RunGameSeconds(0.4f);
        Assert.Equal(4f, heart.Effect.MeasuredDistance, 4);
        // Brings the time since the move to 0.55 s, just past the half-second step that 0.4 s had
        // not reached.
        heart.World.Host.RunGameSeconds(0.15f);
        Assert.Equal(8f, heart.Effect.MeasuredDistance, 4);
    }

    [Fact]
    public void Once_deactivated_the_heartbeat_keeps_its_last_values()
    {
        var heart = new HeartFixture(fastDistance: 18f);
        heart.Effect.isDeactive = true;

        heart.NeighbourAt(30f);
        heart.World.Host.RunGameSeconds(2f);

        // Still the result of the first step at 4 units: (18 - 4) / 18 and 1 + (10 - 4) / 20. A
        // step at 30 units would have set 0.05 and 1.
        Assert.Equal(14f / 18f, heart.Source!.Volume, 4);
        Assert.Equal(1.3f, heart.Source.Pitch, 4);
    }

    /// <summary>
    /// A heartbeat on the player's side at the origin and a neighbour along +X, 4 units away for the first step, which
    /// runs with the first frame.
    /// </summary>
    private sealed class HeartFixture
    {
        private readonly SceneObject _neighbour = new("Neighbour");

        public HeartFixture(float fastDistance, bool withSound = true)
        {
            World.Engine.Scenes.Register("Heart", scene =>
            {
                scene.Add(_neighbour);
                NeighbourAt(4f);
                var holder = new SceneObject("Heartbeat");
                Effect = holder.AddComponent<HeartBeatEffect>();
                Effect.Neighbour = _neighbour;
                Effect.distanceForFastHeartBeat = fastDistance;
                if (withSound)
                {
                    Source = holder.AddComponent(new AudioSource { Clip = NeighbourSounds.Heartbeat, Loop = true, PlayOnEnable = true });
                    Effect.fastHeartBeat = Source;
                }

                scene.Add(holder);
            });
            World.Engine.Scenes.Load("Heart");
            World.Host.RunFrame();
        }

        public GameWorld World { get; } = new();

        public HeartBeatEffect Effect { get; private set; } = null!;

        public AudioSource? Source { get; private set; }

        public void NeighbourAt(float distance) => _neighbour.Transform.Position = new Vector3(distance, 0f, 0f);
    }
}
