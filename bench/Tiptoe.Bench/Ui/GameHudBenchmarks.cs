using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Game;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Story;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;

namespace Tiptoe.Bench.Ui;

/// <summary>
/// The game's own HUD: a steady frame in play (the radar following a player who walks in circles round the goal, the
/// assistant idle), and the assistant typing a whole story (the level-4 one, 130 characters), frame by frame.
/// Steady frames must allocate nothing; typing allocates one string and one text layout per character.
/// </summary>
[MemoryDiagnoser]
public class GameHudBenchmarks
{
    private Engine _engine = null!;
    private Assistant _assistant = null!;
    private string _story = "";

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        TiptoeGame.Install(_engine);
        InputSystem.Of(_engine).Source = new ScriptedInput { WindowSize = new Vector2(1280f, 720f) };
        var scene = _engine.Scenes.Active;
        var hud = HudBuilder.Build(scene);
        var player = scene.Create("Player");
        player.Tag = Constant.TAG.PLAYER;
        player.AddComponent<CircleWalk>();
        scene.Create("Goal").AddComponent<CheckPoint>();

        hud.EnableAssistant();
        _assistant = hud.Assistant!.GetComponent<Assistant>()!;
        _story = AssistantText.Instruction["Lvl4Step0"];
        _engine.Frame(1f / 60f);
        WayPointMovement.getReady = true;
        for (int i = 0; i < 120; i++)
        {
            _engine.Frame(1f / 60f);
        }

        if (hud.Assistant.ActiveSelf || !hud.joyStick!.ActiveSelf)
        {
            throw new InvalidOperationException("The intro did not hand over: the benchmark would not measure play.");
        }
    }

    [Benchmark(Description = "steady frame, HUD in play, radar tracking")]
    public void PlayFrame() => _engine.Frame(1f / 60f);

    [Benchmark(Description = "typing the level-4 story to its end")]
    public void TypeStory()
    {
        _assistant.ShowAssistant("");
        var typing = _assistant.StartRoutine(_assistant.showTextTypewriter(_story));
        while (typing.IsRunning)
        {
            _engine.Frame(1f / 60f);
        }

        if (_assistant.instruction!.Text.Length != _story.Length)
        {
            throw new InvalidOperationException("The story was not typed out.");
        }
    }

    /// <summary>Walks its object round a circle of 5 units, facing where it goes, so the radar's dot moves every frame.</summary>
    private sealed class CircleWalk : Behaviour
    {
        private float _angle;

        protected override void OnFrame()
        {
            _angle += Game.Time.DeltaTime * 0.6f;
            Transform.Position = new Vector3(MathF.Cos(_angle) * 5f, 0f, MathF.Sin(_angle) * 5f);
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -_angle);
        }
    }
}
