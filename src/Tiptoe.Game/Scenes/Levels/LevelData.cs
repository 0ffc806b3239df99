using Tiptoe.Game.Neighbour;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// The record at the root of a level's template: where the player and the neighbour start, the neighbour's patrol,
/// the intro camera and its route, and the level's activity objects. The copy placed in the scene starts the camera's
/// flight when it starts.
/// </summary>
public sealed partial class LevelData : Behaviour
{
    /// <summary>The player is given its position and its rotation.</summary>
    public Transform? PlayerStartPosition;

    /// <summary>The neighbour is given its position only; he keeps the rotation the scene gave him.</summary>
    public Transform? NeighbourStartPosition;

    /// <summary>The neighbour's patrol route, in order.</summary>
    public WayPoint[] levelWayPoints = [];

    /// <summary>The intro camera's route, in order.</summary>
    public WayPoint[] cameraWayPoints = [];

    /// <summary>The intro camera's mover inside the level copy.</summary>
    public WayPointMovement? cameraObj;

    /// <summary>Seconds before the first leg, of the neighbour's route and of the camera's alike.</summary>
    public float NeighborWaitBefore1stMove;

    /// <summary>Whether the routes start again from the first waypoint after the last (the camera's never does).</summary>
    public bool LoopMovement;

    /// <summary>The level's activity objects; a copy is placed in the scene when the level is created.</summary>
    public Template? activityObject;

    protected override void OnStart()
    {
        cameraObj?.Init(cameraWayPoints, NeighborWaitBefore1stMove, LoopMovement);
        OnCameraRouteStarted();
    }

    /// <summary>
    /// The second start step: the HUD brings up the assistant here, in the same frame in which the camera's route
    /// began. Implemented beside the HUD, in LevelData.Hud.cs.
    /// </summary>
    partial void OnCameraRouteStarted();
}
