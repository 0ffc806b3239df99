/*
 * Checks when and where RandomSounds plays the neighbour's patrol clips. PatrolFixture places the
 * neighbour at the origin with the player on +Z, and a recording mixer keeps the started voices,
 * so a test runs game time and then reads their start times and clips through Played. The player's
 * distance decides whether the component's TimeCounter advances, which is why tests choose or
 * change it with PlayerAt before letting time pass.
 */
using System.Numerics;
using Tiptoe.Game.Neighbour;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;

namespace Tiptoe.Game.Tests.Neighbour;

public sealed class RandomSoundsTests
{
    [Fact]
    public void The_first_sound_comes_after_12_counted_seconds_and_each_later_one_6_to_18_seconds_after_the_last()
    {
        var fixture = new PatrolFixture(playerDistance: 10f);

        fixture.World.Host.RunGameSeconds(11.9f);
        Assert.Empty(fixture.Played());

        // Total 12.2 s: past the first sound at 12 s, yet too early for a second, which needs at
        // least 6 s more.
        fixture.World.Host.RunGameSeconds(0.3f);
        Assert.Single(fixture.Played());

        // Twenty minutes with gaps of at most about 18 s give more than 60 sounds, enough to judge
        // both the gaps and the mix of clips.
        fixture.World.Host.RunGameSeconds(20f * 60f);
        var starts = fixture.Played().Select(v => v.StartTime).ToList();
        Assert.InRange(starts[0], 12f, 12.1f);
        for (int i = 1; i < starts.Count; i++)
        {
            // A sound starts on a frame, so a gap may overshoot the drawn wait slightly; the 0.05
            // s allows for that.
            Assert.InRange(starts[i] - starts[i - 1], RandomSounds.MinWait, RandomSounds.MaxWait + 0.05f);
        }

        // All three clips take part, each about a third of the time.
        var counts = fixture.Clips.Select(c => fixture.Played().Count(v => v.Clip == c)).ToArray();
        // The choice is random, so the lower bound is half the expected share: of 100 sounds each
        // clip needs at least 16.
        Assert.All(counts, n => Assert.InRange(n, starts.Count / 6, starts.Count));
    }

    [Fact]
    public void Each_sound_plays_where_he_stood_and_stays_there_while_he_walks_on()
    {
        var fixture = new PatrolFixture(playerDistance: 10f);
        fixture.World.Host.RunGameSeconds(12.1f);
        var voice = Assert.Single(fixture.Played());
        var emitter = fixture.Emitter();
        Assert.Equal(fixture.Neighbour.Position, emitter.Transform.Position);

        fixture.Neighbour.Transform.Position += new Vector3(3f, 0f, 0f);
        // Five frames are well within the one-second clip, so the voice is still playing when its
        // position is compared.
        fixture.World.Host.RunFrames(5);

        Assert.NotEqual(fixture.Neighbour.Position, emitter.Transform.Position);
        Assert.False(voice.HasEnded);
    }

    [Fact]
    public void Within_catching_distance_of_the_player_no_sound_starts_and_the_counter_stands_still()
    {
        var fixture = new PatrolFixture(playerDistance: 10f);
        fixture.World.Host.RunGameSeconds(8f);
        float counted = fixture.Sounds.TimeCounter;

        fixture.PlayerAt(2.5f);
        fixture.World.Host.RunGameSeconds(10f);
        Assert.Empty(fixture.Played());
        // Exact equality shows the counter was neither advanced nor reset during the 10 s at 2.5
        // units.
        Assert.Equal(counted, fixture.Sounds.TimeCounter);

        fixture.PlayerAt(2.6f);
        // Counting resumes from about 8 s, so 4.2 s more passes the 12 s mark; a counter started
        // afresh would still be silent here.
        fixture.World.Host.RunGameSeconds(4.2f);
        Assert.Single(fixture.Played());
    }

    /// <summary>A neighbour at the origin with three short patrol clips and the player along +Z.</summary>
    private sealed class PatrolFixture
    {
        private readonly SceneObject _player = new("Player");

        public PatrolFixture(float playerDistance)
        {
            Clips = [Clip("Cough"), Clip("Hum"), Clip("Whistle")];
            World.Engine.Scenes.Register("Patrol", scene =>
            {
                scene.Add(_player);
                PlayerAt(playerDistance);
                Neighbour = scene.Create("Neighbour");
                Sounds = Neighbour.AddComponent<RandomSounds>();
                Sounds.duringPatroling = Clips;
                Sounds.Target = _player;
            });
            World.LoadScene("Patrol", _ => { });
        }

        public GameWorld World { get; } = new();

        public AudioClip[] Clips { get; }

        public SceneObject Neighbour { get; private set; } = null!;

        public RandomSounds Sounds { get; private set; } = null!;

        public void PlayerAt(float distance) => _player.Transform.Position = new Vector3(0f, 0f, distance);

        public List<RecordedVoice> Played() =>
            ((RecordingAudioMixer)AudioSystem.Of(World.Engine).Mixer).Voices.Where(v => Clips.Contains(v.Clip)).ToList();

        /// <summary>
        /// The sound comes from a separate scene object named after the neighbour, which is why it
        /// stays behind when he moves.
        /// </summary>
        public AudioSource Emitter() => World.Engine.Scenes.Find(Neighbour.Name + " sounds")!.GetComponent<AudioSource>()!;

        /// <summary>
        /// As many samples as one second holds at the default rate, which makes each clip one
        /// second long.
        /// </summary>
        private static AudioClip Clip(string name) => new(name, new float[AudioClip.DefaultSampleRate]);
    }
}
