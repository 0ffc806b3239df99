/*
 * Checks how the HUD's tutorial panels are tied to the engine's time scale: opening one sets it to
 * 0 and closing one sets it to 1. Every test builds its own HudLevel, puts it in a starting state,
 * drives it by message, scripted input or a moved object, and then reads the time scale and the
 * active flags.
 */
using System.Numerics;
using Tiptoe.Game.Ui;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Tests.Ui;

public class TutorialPanelTests
{
    public static TheoryData<string, float, bool> Operations => new()
    {
        { nameof(HUD.ShowTutorialPanel), 0f, true },
        { nameof(HUD.DisableHideTutorialPanel), 1f, false },
        { nameof(HUD.showRadarTutorial), 0f, true },
        { nameof(HUD.HideRadarTutorial), 1f, false },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Opening_a_tutorial_panel_stops_time_and_closing_one_lets_it_run(string operation, float timeScale, bool shown)
    {
        var level = new HudLevel();
        // Starts from the opposite of the expected values, for example scale 1 and a hidden panel
        // when 0 and shown are expected, so an operation that does nothing fails.
        level.Engine.Time.TimeScale = 1f - timeScale;
        var panel = operation switch
        {
            nameof(HUD.ShowTutorialPanel) => level.Hud.TutorialPanel!,
            nameof(HUD.DisableHideTutorialPanel) => level.Hud.hideTutorial!,
            _ => level.Hud.RadarTutorial!,
        };
        panel.SetActive(!shown);

        // The operation is sent by name, so the nameof entries above keep the test data in step
        // with renamed HUD methods.
        level.Hud.Object.SendMessage(operation);

        Assert.Equal(timeScale, level.Engine.Time.TimeScale);
        Assert.Equal(shown, panel.ActiveSelf);
    }

    [Fact]
    public void The_radar_trigger_opens_its_panel_once_and_the_panels_button_closes_it_while_time_stands_still()
    {
        var level = new HudLevel();
        level.Player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        level.Input.Move = new Vector2(0f, 1f);
        Assert.True(level.World.Host.RunUntil(() => level.Hud.RadarTutorial!.ActiveSelf, maxFrames: 300), "the player never reached the radar hint");
        level.Input.Move = Vector2.Zero;

        Assert.Equal(0f, level.Engine.Time.TimeScale);
        Assert.False(level.RadarTrigger.ActiveSelf);

        // Half a second of frames at scale 0 shows that the panel doesn't close by itself before
        // Enter is pressed.
        level.RunFrames(30);
        Assert.True(level.Hud.RadarTutorial!.ActiveSelf);
        level.Input.Press(Key.Enter);
        level.RunFrames(1);

        Assert.False(level.Hud.RadarTutorial.ActiveSelf);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
    }

    [Fact]
    public void Something_leaving_the_radar_trigger_lets_time_run()
    {
        var level = new HudLevel();
        // 0.5 is neither the paused nor the running value, so reading 1 at the end proves that
        // leaving the trigger wrote it.
        level.Engine.Time.TimeScale = 0.5f;
        var crate = level.Engine.Scenes.Active.Create("Crate");
        crate.Position = level.RadarTrigger.Position;
        crate.AddComponent<Tiptoe.Platform.Physics.BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        // The crate must spend some frames inside the trigger before its move can count as
        // leaving.
        level.RunFrames(3);
        crate.Position = new Vector3(20f, 1f, 20f);
        level.RunFrames(3);

        Assert.Equal(1f, level.Engine.Time.TimeScale);
        Assert.True(level.RadarTrigger.ActiveSelf, "only the player sets the hint off");
    }
}
