/*
 * Tests the radar in two ways: the formula that turns a world position into an offset on the dial,
 * and the dot on the real HUD. The dial follows the screen's axes, so a negative Y is up, meaning
 * ahead of the viewer, and a positive X is to his right.
 */
using System.Numerics;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Tests.Ui;

public class RadarOverlayTests
{
    /// <summary>
    /// With range 10 and radius 100, one unit is 10 on the dial: a target 4 ahead lands at Y -40.
    /// One 100 behind would land at 1000 and is held at the rim, 100. Facing east (yaw 90), a
    /// target to the north lies on the left, at X -40.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -4f, 0f, -40f)]
    [InlineData(0f, 3f, 0f, 30f, 0f)]
    [InlineData(0f, 0f, 100f, 0f, 100f)]
    [InlineData(90f, 0f, -4f, -40f, 0f)]
    [InlineData(180f, -2f, 0f, 20f, 0f)]
    public void The_target_sits_where_it_lies_from_the_viewer_with_his_forward_up_and_far_targets_on_the_rim(float yawDegrees, float x, float z, float radarX, float radarY)
    {
        var viewer = new SceneObject("Viewer");
        viewer.Transform.Position = new Vector3(0f, 1.7f, 0f);
        // A positive turn about the Y axis goes left, so the sign is flipped to make yaw count
        // clockwise, as on a compass.
        viewer.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yawDegrees * MathF.PI / 180f);

        // Viewer and target differ in height by 1.7, which must not affect the offset.
        var offset = RadarOverlay.DotOffset(viewer.Transform.Position, viewer.Transform.Forward, new Vector3(x, 0f, z), range: 10f, radius: 100f);

        Assert.Equal(radarX, offset.X, 3);
        Assert.Equal(radarY, offset.Y, 3);
    }

    [Fact]
    public void The_green_dot_follows_the_goal_and_hides_once_there_is_none()
    {
        var level = new HudLevel();
        level.RunFrames(2);
        var dot = level.Hud.Object.FindChild("HUDItems/Radar/Face/Target")!;
        Assert.True(dot.ActiveSelf);
        var before = UiRect.Of(dot).Position;
        Assert.True(before.Y < 0f && MathF.Abs(before.X) < 0.01f, $"the goal ahead shows above the centre, not at {before}");

        level.Goal.SetActive(false);
        // The dot need not vanish in the next frame; it has 0.6 s to notice that the goal is gone.
        level.RunGameSeconds(0.6f);
        Assert.False(dot.ActiveSelf);
    }

    [Fact]
    public void The_radar_turns_with_the_view_when_the_view_turns_without_the_body()
    {
        // As while hidden: the view looks west, the body still faces the goal to the north.
        var level = new HudLevel();
        var view = level.Engine.Scenes.Active.Create("HiddenView");
        view.Tag = Camera.MainCameraTag;
        view.AddComponent<Camera>();
        view.Transform.Position = level.Player.Transform.Position;
        // A quarter turn to the left of the body. The position is the same, so only the direction
        // of the view can move the dot from above the centre to its right.
        view.Transform.Rotation = level.Player.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        level.RunFrames(2);

        var dot = UiRect.Of(level.Hud.Object.FindChild("HUDItems/Radar/Face/Target")!).Position;

        Assert.True(dot.X > 20f && MathF.Abs(dot.Y) < 1f, $"the goal ahead of the body but to the right of the view shows at {dot}");
    }
}
