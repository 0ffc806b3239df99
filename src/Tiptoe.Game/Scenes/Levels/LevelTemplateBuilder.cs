/*
 * Wraps a checked LevelPlan in a Template whose delegate, BuildTree, assembles the scene objects
 * and records them in the LevelData on the root. LevelSpawner instantiates the template, fetches
 * that LevelData from the copy's root and reads the start points and patrol from it. Nothing is
 * checked here, so the plan must already have passed LevelValidator.
 */
using Tiptoe.Game.Neighbour;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// Turns a checked level into its template: a <see cref="LevelData"/> root holding the start points, the patrol's
/// waypoints, the camera's waypoints and the camera itself, with the level's activity objects as a template of their own.
/// </summary>
public static class LevelTemplateBuilder
{
    /// <summary>
    /// The delegate captures the plan itself, so its lists must not change while the template is in
    /// use.
    /// </summary>
    public static Template Build(LevelPlan plan) => new(plan.Name, () => BuildTree(plan));

    private static SceneObject BuildTree(LevelPlan plan)
    {
        var root = new SceneObject(plan.Name);
        var data = root.AddComponent<LevelData>();
        data.NeighborWaitBefore1stMove = plan.FirstMoveWait;
        data.LoopMovement = plan.Loop;

        var playerStart = root.AddChild(new SceneObject("PlayerStart"));
        playerStart.Transform.LocalPosition = plan.PlayerStart;
        // The yaw is in degrees as YawTowards gives it: 0 faces -Z and 90 faces -X.
        playerStart.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, plan.PlayerYaw, 0f);
        data.PlayerStartPosition = playerStart.Transform;

        var neighbourStart = root.AddChild(new SceneObject("NeighbourStart"));
        // The neighbour's origin is at his hips (see NeighbourBuilder).
        neighbourStart.Transform.LocalPosition = plan.NeighbourStart + new System.Numerics.Vector3(0f, NeighbourFigure.HipHeight, 0f);
        data.NeighbourStartPosition = neighbourStart.Transform;

        var patrol = root.AddChild(new SceneObject("Patrol"));
        // Array order is the walking order; names count from 1, so entry 0 is "WayPoint1",
        // matching "patrol point 1" in the validator's messages.
        data.levelWayPoints = new WayPoint[plan.Patrol.Count];
        for (int i = 0; i < plan.Patrol.Count; i++)
        {
            var stop = plan.Patrol[i];
            data.levelWayPoints[i] = patrol.AddChild(WayPointObjects.Patrol($"WayPoint{i + 1}", stop.Position, stop.Wait)).GetComponent<WayPoint>()!;
        }

        var route = root.AddChild(new SceneObject("CameraRoute"));
        data.cameraWayPoints = new WayPoint[plan.CameraRoute.Count];
        for (int i = 0; i < plan.CameraRoute.Count; i++)
        {
            var stop = plan.CameraRoute[i];
            // Unlike a patrol stop, a camera stop passes on its rotation, the way the eye turns on
            // arrival.
            data.cameraWayPoints[i] = route.AddChild(WayPointObjects.Camera($"CameraPoint{i + 1}", stop.Position, stop.Rotation, stop.Wait)).GetComponent<WayPoint>()!;
        }

        var camera = root.AddChild(CineCamObjects.Create(plan.CameraStart, plan.CameraStartLook));
        data.cameraObj = camera.GetComponent<WayPointMovement>();
        // Kept out of the root's tree because LevelSpawner instantiates it separately.
        data.activityObject = ActivityObjects.Template(plan.Name, plan.Targets);
        LevelDoorObjects.AddTo(root, plan);
        if (plan.Episode2 is { } puzzle)
        {
            PuzzleObjects.AddTo(root, puzzle);
        }

        return root;
    }
}
