using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Game.Playtest;

/// <summary>
/// What a player of the placed level can know: where he stands and looks, what the screen offers (buttons, cards, the
/// level's end), where the neighbour is when seen or heard and whether he is giving chase (his music says so), and the
/// level's own data: the walking grid, the targets, the neighbour's round and the doors. The bot only reads it.
/// </summary>
public sealed class LevelView
{
    private LevelView(Engine engine, HUD hud, SceneObject player, SceneObject neighbour, NavGrid grid, LevelData level, int played)
    {
        Engine = engine;
        Hud = hud;
        Player = player;
        Neighbour = neighbour;
        Grid = grid;
        Level = level;
        Eye = player.GetComponentInChildren<JoystickCamera>()!.Object;
        Chase = neighbour.GetComponent<NeighbourController>()!;
        HideButton = hud.HUDITems!.FindChild(HudBuilder.HideButtonName)!;
        Goals = PlaytestGoals.Of(engine, played);
        Locked = LockedDoors.Of(engine);
    }

    public Engine Engine { get; }

    public HUD Hud { get; }

    public SceneObject Player { get; }

    /// <summary>The camera: where the player looks from, and the view a crosshair click is cast along.</summary>
    public SceneObject Eye { get; }

    public SceneObject Neighbour { get; }

    public NavGrid Grid { get; }

    /// <summary>The level's record: its patrol stops and waits.</summary>
    public LevelData Level { get; }

    /// <summary>What has to be worked, in order (one thing in each of episode 1's levels, the puzzle's steps in episode 2).</summary>
    public IReadOnlyList<PlaytestGoal> Goals { get; }

    /// <summary>The doors a walk cannot go through while they are shut.</summary>
    public LockedDoors Locked { get; }

    private NeighbourController Chase { get; }

    private SceneObject HideButton { get; }

    /// <summary>The player's feet on the floor.</summary>
    public Vector3 Feet => Flat(Player.Position);

    public Vector3 NeighbourFeet => Flat(Neighbour.Position);

    public bool NeighbourChasing => Chase.isAlert;

    /// <summary>The player is in a hide spot (the view looks out of it).</summary>
    public bool Hidden => AlertComponent.hidePlayer;

    /// <summary>The player can walk: the on-screen controls are up and the game is not held under a card.</summary>
    public bool InControl => Hud.joyStick is { ActiveInHierarchy: true } && Engine.Time.TimeScale > 0f;

    /// <summary>The intro's camera flight has ended (or was skipped) and the level is the player's.</summary>
    public bool IntroOver => WayPointMovement.getReady;

    public bool Won => Hud.isLevelWon;

    /// <summary>Caught: the level has ended without the win.</summary>
    public bool Caught => Constant.LevelWinFailDone && !Hud.isLevelWon;

    public bool HideOffered => HideButton.ActiveInHierarchy;

    public bool DoorOpenOffered => Hud.doorOpenButton is { ActiveInHierarchy: true };

    public bool DoorCloseOffered => Hud.doorCloseButton is { ActiveInHierarchy: true };

    public bool CollectOffered(SceneObject thing) => Hud.Collectbtn is { ActiveInHierarchy: true } && Hud.Collectable == thing;

    public bool SmashOffered(SceneObject thing) => Hud.DestructableBtn is { ActiveInHierarchy: true } && Hud.Destructable == thing;

    /// <summary>The collect tutorial's card, which the collect key answers.</summary>
    public bool CollectCardShown => Hud.TutorialPanel is { ActiveInHierarchy: true };

    /// <summary>A card closed with its Got it button (the door, hide and radar tutorials).</summary>
    public bool GotItCardShown =>
        Hud.doorTutorial is { ActiveInHierarchy: true } || Hud.hideTutorial is { ActiveInHierarchy: true } || Hud.RadarTutorial is { ActiveInHierarchy: true };

    /// <summary>
    /// The placed level's view, or null while the level is not placed yet (or was refused); <paramref name="played"/>
    /// is the level in the playtest's numbering (<see cref="PlaytestLevels"/>).
    /// </summary>
    public static LevelView? Find(Engine engine, int played)
    {
        var scenes = engine.Scenes;
        if (scenes.FindFirstOfType<LevelSpawner>() is not { currentLevelObject: { } level }
            || scenes.FindWithTag(Constant.TAG.HUD)?.GetComponent<HUD>() is not { } hud
            || scenes.FindWithTag(Constant.TAG.PLAYER) is not { } player
            || scenes.FindWithTag(Constant.TAG.ENEMY) is not { } neighbour
            || SceneNavigation.FindGrid(scenes.Active) is not { } grid)
        {
            return null;
        }

        return new LevelView(engine, hud, player, neighbour, grid, level, played);
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
