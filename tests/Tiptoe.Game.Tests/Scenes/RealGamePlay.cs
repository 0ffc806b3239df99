using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Hiding;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Game.Tests.Scenes;

/// <summary>The game's own "GamePlay" scene at a level, driven by scripted input, with the intro skipped.</summary>
internal sealed class RealGamePlay(TimeSpan clockStart = default)
{
    public GameWorld World { get; } = new(clockStart: clockStart);

    public ScriptedInput Input { get; } = new();

    public SceneObject Player => World.Engine.Scenes.FindWithTag(Constant.TAG.PLAYER)!;

    public SceneObject Neighbour => World.Engine.Scenes.FindWithTag(Constant.TAG.ENEMY)!;

    public HUD Hud => World.Engine.Scenes.FindWithTag(Constant.TAG.HUD)!.GetComponent<HUD>()!;

    public GameManager Manager => World.Engine.Scenes.FindWithTag(Constant.TAG.MANAGER)!.GetComponent<GameManager>()!;

    public SceneObject HideButton => Hud.HUDITems!.FindChild(HudBuilder.HideButtonName)!;

    /// <summary>
    /// Loads <paramref name="level"/> and runs its intro to the moment the player gets control. With
    /// <paramref name="hideTutorialSeen"/> the one-time hide tutorial counts as seen, so a player stood by a hide spot
    /// does not pause the game with it.
    /// </summary>
    public RealGamePlay Start(int level, bool skipIntro = true, bool hideTutorialSeen = false)
    {
        InputSystem.Of(World.Engine).Source = Input;
        World.Settings.SetInt(PreferenceManager.LevelKey, level);
        if (hideTutorialSeen)
        {
            World.Settings.SetInt(PreferenceManager.HideTutorialKey, 1);
        }

        World.Engine.Scenes.Load(Constant.SCENE.GAME_PLAY);
        World.Host.RunFrames(3);
        if (skipIntro)
        {
            Input.Press(Key.Space);
            World.Host.RunFrames(2);
            Assert.True(Hud.joyStick!.ActiveSelf, "the intro was not skipped");
        }

        return this;
    }

    /// <summary>Stops the neighbour where he stands: no patrol legs, no walking.</summary>
    public void StandNeighbourStill()
    {
        Neighbour.GetComponent<WayPointMovement>()!.Enabled = false;
        Neighbour.GetComponent<NavigationAgent>()!.Enabled = false;
    }

    /// <summary>Stands the neighbour still out in the street, far out of sight of the whole house.</summary>
    public void SendNeighbourAway()
    {
        StandNeighbourStill();
        Neighbour.Transform.Position = new Vector3(0f, NeighbourFigure.HipHeight, 17f);
    }
}
