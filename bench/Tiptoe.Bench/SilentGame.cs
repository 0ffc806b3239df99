using Tiptoe.Game;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Hosting;
using Tiptoe.TestSupport;

namespace Tiptoe.Bench;

/// <summary>
/// The game as the level benchmarks run it headless: installed on a fresh engine with its sound going to a
/// <see cref="SilentMixer"/>, as the recording mixer's record of every voice is the tests' and not the game's.
/// </summary>
internal static class SilentGame
{
    public static Engine Create()
    {
        var engine = new Engine();
        TiptoeGame.Install(engine);
        engine.AddSystem(new AudioSystem(engine, new SilentMixer()));
        return engine;
    }

    /// <summary>"GamePlay" loaded at <paramref name="level"/>, no frame run yet.</summary>
    public static HeadlessHost LoadLevel(int level)
    {
        var engine = Create();
        engine.Settings.SetInt(PreferenceManager.LevelKey, level);
        engine.Scenes.Load(Constant.SCENE.GAME_PLAY);
        return new HeadlessHost(engine);
    }

    /// <summary>
    /// <paramref name="level"/> past its intro, the neighbour on patrol and the player waiting in the garden, after a
    /// few rounds of the patrol, so that every path and allocation of a round has been met once.
    /// </summary>
    public static HeadlessHost PatrollingLevel(int level)
    {
        var host = LoadLevel(level);
        PlayOutIntro(host, $"Level {level}");
        return host;
    }

    /// <summary>Runs the loaded level's intro to its end, then a minute of the patrol; throws when the intro never ends.</summary>
    public static void PlayOutIntro(HeadlessHost host, string level)
    {
        host.RunFrames(2);
        if (!host.RunUntil(() => WayPointMovement.getReady, maxFrames: 60 * 60))
        {
            throw new InvalidOperationException($"{level}'s intro did not end.");
        }

        host.RunGameSeconds(60f);
    }
}
