/*
 * Drives clicks on props through SmashLevel, which supplies level 2 with a neighbour that cannot
 * end it. The mug test places the player, optionally stops time, clicks, and reads the outcome
 * from the HUD, the log and the time scale. The other test hangs two bare props before the camera
 * and clicks each.
 */
using System.Numerics;
using Tiptoe.Game.Interaction.Breakables;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Tests.Interaction;

/// <summary>Props taken or touched with a click on the world: level 2's coffee mug and the two small tap behaviours.</summary>
public sealed class TapPropTests
{
    /// <summary>
    /// The distances 2.999 and 3.1 bracket the reach of 3 units; the third case is within reach but
    /// paused, so it must do nothing.
    /// </summary>
    [Theory]
    [InlineData(2.999f, false, true)]
    [InlineData(3.1f, false, false)]
    [InlineData(2.999f, true, false)]
    public void Clicking_the_mug_from_within_3_units_while_the_game_runs_wins_at_once_and_freezes_the_game(float distance, bool paused, bool wins)
    {
        var game = new SmashLevel(2);
        var mug = game.Find("CoffeeMug");
        var stood = game.PutPlayerAt(mug, distance);
        Assert.Equal(distance, Vector3.Distance(stood, mug.Position), 0.001f);
        var before = mug.Position;
        if (paused)
        {
            // Time stops only after PutPlayerAt, which runs frames of its own to place him.
            game.Engine.Time.TimeScale = 0f;
        }

        game.ClickOn(mug);

        Assert.Equal(wins, game.Hud.isLevelWon);
        Assert.Equal(wins ? 1 : 0, game.WinLines(2));
        // Zero has two causes here, the win's freeze or the test's own pause; only the click from
        // too far leaves 1.
        Assert.Equal(wins || paused ? 0f : 1f, game.Engine.Time.TimeScale);
        // A winning click shifts the mug exactly 1 unit; otherwise it stays put.
        Assert.Equal(wins ? 1f : 0f, Vector3.Distance(before, mug.Position), 0.001f);
        Assert.Equal(wins, game.Hud.LevelWinScreen!.ActiveSelf);
    }

    [Fact]
    public void A_click_on_a_test_prop_removes_it_and_a_click_on_an_interaction_prop_writes_pointer_down()
    {
        var game = new SmashLevel(2);
        var eye = game.Engine.Scenes.FindWithTag(Tiptoe.Game.Core.Constant.TAG.MAIN_CAMERA)!.Transform;
        var removed = Prop(game, "Removed", eye.Position + (eye.Forward * 1.5f));
        removed.AddComponent<TestScript>();
        // Centres 0.5 apart with boxes 0.3 wide let each click meet its own prop.
        var noted = Prop(game, "Noted", eye.Position + (eye.Forward * 1.5f) + (eye.Right * 0.5f));
        noted.AddComponent<InteractionOnTap>();
        game.World.Host.RunFrame();

        game.ClickOn(noted);
        game.ClickOn(removed);
        game.World.Host.RunFrame();

        Assert.Equal(1, game.World.Capture.Lines.Count(l => l == "Pointer Down"));
        Assert.False(removed.IsAlive);
        Assert.True(noted.IsAlive);
    }

    private static SceneObject Prop(SmashLevel game, string name, Vector3 at)
    {
        var prop = new SceneObject(name);
        prop.Transform.Position = at;
        prop.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        game.Engine.Scenes.Active.Add(prop);
        return prop;
    }
}
