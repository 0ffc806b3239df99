/*
 * Drives doors with scripted input and stepped frames, then judges them by isOpen, the yaw of the
 * pivot and where the player or neighbour ends up. A test first calls StartLevel, because the
 * scene it loads holds the objects that Door and Place look up by name or tag. Place then puts the
 * player at a starting point with the stick released, and the test pushes the stick itself. The
 * world and the input live in fields, and xUnit builds a new instance for each test, so no level
 * or key press carries over.
 */
using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction.Doors;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes.House.Furniture;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Tests.Interaction.Doors;

/// <summary>The doors of the real "GamePlay" scene with the real house, past the level's intro, the neighbour sent away.</summary>
public sealed class GamePlayDoorTests
{
    private readonly GameWorld _world = new();
    private readonly ScriptedInput _input = new();

    [Fact]
    public void In_level_two_the_door_tutorial_stops_the_player_once_before_the_shut_kitchen_door_and_its_button_opens_it()
    {
        var hud = StartLevel(2);
        var kitchen = Door("Door_Kitchen");
        Assert.False(kitchen.isOpen);
        Place(new Vector3(0f, 0f, 0.5f), yaw: 0f);

        // The stick stays pushed while the wait runs. A time scale of 0 is the sign that the
        // tutorial has caught him, and 180 frames is the limit for walking there from z 0.5.
        _input.Move = new Vector2(0f, 1f);
        Assert.True(_world.Host.RunUntil(() => _world.Engine.Time.TimeScale == 0f, maxFrames: 180), "the tutorial never stopped the player");
        // Thirty more frames with the stick still forward show that the pause holds: the panel
        // stays up and the door has not begun to turn.
        _world.Host.RunFrames(30);
        Assert.True(hud.doorTutorial!.ActiveSelf);
        Assert.Equal(0f, Yaw(kitchen));

        // The stick is released before Enter, so the player does not walk on into the swinging
        // leaf when time resumes.
        _input.Move = Vector2.Zero;
        _input.Press(Key.Enter);
        _world.Host.RunFrame();
        Assert.Equal(1f, _world.Engine.Time.TimeScale);
        Assert.False(hud.doorTutorial.ActiveSelf);
        // The swing needs game time, so the angle is read only after 1.1 s of it, when the pivot
        // must have reached the full 90.
        Assert.True(_world.Host.RunGameSeconds(1.1f));
        Assert.True(kitchen.isOpen);
        Assert.Equal(90f, Yaw(kitchen));

        // Back out of the trigger's place and in again: it has gone.
        Place(new Vector3(0f, 0f, 0.5f), yaw: 0f);
        _input.Move = new Vector2(0f, 1f);
        _world.Host.RunFrames(90);
        Assert.Equal(1f, _world.Engine.Time.TimeScale);
        Assert.False(hud.doorTutorial.ActiveSelf);
    }

    [Fact]
    public void A_shut_door_stops_the_player_until_he_opens_it_with_its_key_and_walks_through()
    {
        var hud = StartLevel(2);
        var study = Door("Door_StudyHall");
        var player = _world.Engine.Scenes.FindWithTag(Constant.TAG.PLAYER)!;
        // Yaw 0 looks along -Z, so -90 looks along +X, and the walk towards the study shows up as
        // a growing X.
        Place(new Vector3(0f, 0f, 5.0f), yaw: -90f);

        _input.Move = new Vector2(0f, 1f);
        _world.Host.RunFrames(60);
        // He starts at x 0. The lower bound proves that he walked at all, the upper one (0.9) that
        // the shut leaf held him.
        Assert.InRange(player.Position.X, 0.5f, 1.2f - 0.3f);
        Assert.True(hud.doorOpenButton!.ActiveSelf);

        // The stick is still forward from before, so he goes through as soon as the opening door
        // lets him, with no second push.
        _input.Press(Key.Q);
        _world.Host.RunFrames(90);
        Assert.True(study.isOpen);
        Assert.True(player.Position.X > 2f, $"the player stands at x {player.Position.X}, short of the study");
    }

    [Fact]
    public void In_level_one_the_neighbour_swings_the_shut_dining_door_wide_before_he_reaches_it_and_shut_behind_him()
    {
        StartLevel(1, keepNeighbour: true);
        var dining = Door("Door_Dining");
        var neighbour = _world.Engine.Scenes.FindWithTag(Constant.TAG.ENEMY)!;
        Assert.False(dining.isOpen);
        Assert.True(dining.doorCollider!.Enabled);

        // He walks between the living room (z > 0) and the kitchen (z < 0) through the dining door at z 0.
        Assert.True(_world.Host.RunUntil(() => neighbour.Position.Z > 2f, maxFrames: 60 * 60), "the neighbour never came to the living room");
        // NaN means that no angle has been taken yet. The polling callback fills it on the first
        // frame that finds the neighbour past z 0 and leaves it alone afterwards, so it keeps the
        // angle at the crossing and not a later one.
        float angleAtTheWall = float.NaN;
        Assert.True(_world.Host.RunUntil(() =>
        {
            if (float.IsNaN(angleAtTheWall) && neighbour.Position.Z < 0f)
            {
                angleAtTheWall = Yaw(dining);
            }

            return neighbour.Position.Z < -2.5f;
        }, maxFrames: 60 * 40), "the neighbour never went through to the kitchen");
        // He is 2.5 beyond the door by now; the extra time lets it finish closing before its angle
        // is compared with 0.
        Assert.True(_world.Host.RunGameSeconds(1.5f));

        // The door may still be in the last part of its swing when he crosses, so 75 is enough,
        // but it must not go past 90.
        Assert.InRange(angleAtTheWall, 75f, 90f);
        Assert.Equal(0f, Yaw(dining));
        Assert.False(dining.isOpen);
        Assert.True(dining.doorCollider!.Enabled);
    }

    [Fact]
    public void In_level_six_the_locker_door_swings_open_when_the_player_steps_up_to_it()
    {
        StartLevel(6);
        var lockerDoor = _world.Engine.Scenes.Find(StudyModels.LockerDoorName)!;
        var front = _world.Engine.Scenes.Find("LockerTrigger")!;
        Assert.Equal(0f, MathF.Round(lockerDoor.Transform.EulerAngles.Y, 1));

        // The trigger supplies X and Z only; its height is replaced by the floor's. Yaw 180 turns
        // the player to face +Z.
        Place(front.Position with { Y = 0f }, yaw: 180f);
        Assert.True(_world.Host.RunGameSeconds(2.1f));

        Assert.Equal(-90f, MathF.Round(EulerAnglesY(lockerDoor), 1));
    }

    /// <summary>
    /// Gives the world yaw as a signed turn from 0, so a quarter turn backwards reads -90 even
    /// where the engine reports 270.
    /// </summary>
    private static float EulerAnglesY(SceneObject obj) => EulerAngles.DeltaAngle(0f, obj.Transform.EulerAngles.Y);

    /// <summary>
    /// Uses the pivot's local yaw, so the way the door faces in the house does not count. Rounding
    /// to one decimal allows exact comparison: 89.97 becomes 90.
    /// </summary>
    private static float Yaw(DoorManual door) => MathF.Round(door.doorPivot!.Transform.LocalEulerAngles.Y, 1);

    private DoorManual Door(string name) => _world.Engine.Scenes.Find(name)!.GetComponent<DoorManual>()!;

    /// <summary>Stands the player on the floor at <paramref name="at"/> facing <paramref name="yaw"/> degrees (0 faces north, -Z).</summary>
    private void Place(Vector3 at, float yaw)
    {
        // Releasing the stick keeps him from walking during the two frames below, so a test must
        // set Move after this call, not before.
        _input.Move = Vector2.Zero;
        var player = _world.Engine.Scenes.FindWithTag(Constant.TAG.PLAYER)!;
        player.Position = at + new Vector3(0f, 0.1f, 0f);
        player.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        _world.Host.RunFrames(2);
    }

    /// <summary>Plays the level past its intro, with the neighbour switched off (so that he catches no one) unless he is kept.</summary>
    private HUD StartLevel(int level, bool keepNeighbour = false)
    {
        // The input source and the level number are set before the load, so that the scene starts
        // with both in place.
        InputSystem.Of(_world.Engine).Source = _input;
        _world.Settings.SetInt(PreferenceManager.LevelKey, level);
        _world.Engine.Scenes.Load(Constant.SCENE.GAME_PLAY);
        _world.Host.RunFrames(2);
        var joystick = _world.Engine.Scenes.FindWithTag(Constant.TAG.PLAYER)!.GetComponent<JoystickMover>()!.Joystick!;
        // Waits for two signs together, the ready flag and a joystick shown in the hierarchy, for
        // at most 3600 frames. Player input sent earlier could fall into the intro.
        Assert.True(_world.Host.RunUntil(() => WayPointMovement.getReady && joystick.ActiveInHierarchy, maxFrames: 60 * 60), "the intro did not end");
        _world.Engine.Scenes.FindWithTag(Constant.TAG.ENEMY)!.SetActive(keepNeighbour);
        return _world.Engine.Scenes.FindWithTag(Constant.TAG.HUD)!.GetComponent<HUD>()!;
    }
}
