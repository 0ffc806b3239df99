using System.Numerics;
using Tiptoe.Game;
using Tiptoe.Game.Core;
using Tiptoe.Game.Story;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;

namespace Tiptoe.Desktop.Scenes;

/// <summary>
/// The HUD over the test room, stepping through its looks every <see cref="FramesPerLook"/> frames so that each can be
/// seen or captured with <c>--scene HudPreview --frames N --screenshot</c>: the intro with the story typed out, play
/// with the goal shown and action buttons up, the radar tutorial, pause, the rate-us prompt, level complete and
/// level failed. Counted in frames, not time, so a capture shows the same look at any frame rate.
/// </summary>
internal sealed class HudPreview : Behaviour
{
    public const string SceneName = "HudPreview";

    public const int FramesPerLook = 40;

    private HUD _hud = null!;
    private int _frame;

    public static void Register(Engine engine) => engine.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        TestRoom.Build(scene);
        foreach (var root in scene.Roots)
        {
            if (root.Name == "Canvas")
            {
                // The room's own lamp panel would sit under the HUD.
                root.SetActive(false);
            }
        }

        var player = scene.Create("Player");
        player.Tag = Constant.TAG.PLAYER;
        player.Transform.LocalPosition = new Vector3(0f, 1.6f, -0.8f);
        player.Transform.LookAt(new Vector3(-0.3f, 1.6f, -10f));
        var goal = scene.Create("Goal");
        goal.Transform.LocalPosition = new Vector3(3f, 0f, -9f);
        goal.AddComponent<CheckPoint>();

        var hud = HudBuilder.Build(scene);
        TiptoeGame.StartEpisode(scene.Engine, episode: 1, level: 4);
        hud.EnableAssistant();
        var assistant = hud.Assistant!.GetComponent<Assistant>()!;
        assistant.Panel!.SetActive(true);
        assistant.instruction!.Text = AssistantText.Instruction["Lvl4Step0"];
        scene.Create("Preview").AddComponent<HudPreview>()._hud = hud;
    }

    protected override void OnFrame()
    {
        _frame++;
        if (_frame == FramesPerLook - 5)
        {
            // The intro hands over a few frames before play is shown.
            _hud.Assistant!.GetComponent<Assistant>()!.Skip();
        }

        if (_frame % FramesPerLook != 0)
        {
            return;
        }

        switch (_frame / FramesPerLook)
        {
            case 1:
                // Play: the goal shown again, things near enough to act on.
                _hud.ShowAssistant();
                _hud.Collectbtn!.SetActive(true);
                _hud.doorOpenButton!.SetActive(true);
                break;
            case 2:
                _hud.Assistant!.GetComponent<Assistant>()!.onCloseTap();
                _hud.Collectbtn!.SetActive(false);
                _hud.showRadarTutorial();
                break;
            case 3:
                _hud.HideRadarTutorial();
                _hud.PauseScreen!.SetActive(true);
                break;
            case 4:
                _hud.PauseScreen!.SetActive(false);
                _hud.HUDITems!.SetActive(false);
                _hud.joyStick!.SetActive(false);
                _hud.rateUS!.SetActive(true);
                break;
            case 5:
                _hud.rateUS!.SetActive(false);
                _hud.LevelWinScreen!.SetActive(true);
                break;
            case 6:
                _hud.LevelWinScreen!.SetActive(false);
                _hud.LevelFailScreen!.SetActive(true);
                break;
        }
    }
}
