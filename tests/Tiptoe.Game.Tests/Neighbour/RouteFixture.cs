using System.Numerics;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Tests.Neighbour;

/// <summary>
/// A mover on an empty floor with a route of waypoints, and a record of its two events with the waypoint index seen
/// during each. The mover flies (no navigation grid needed) and touches the waypoints with a small trigger sphere.
/// </summary>
internal sealed class RouteFixture
{
    public RouteFixture(bool isCamera = false, float waitTime = 1f, params Vector3[] points)
    {
        World.LoadScene("Route", static _ => { });
        if (points.Length == 0)
        {
            points = [new Vector3(0f, 0f, -4f), new Vector3(4f, 0f, -4f), new Vector3(4f, 0f, 0f)];
        }

        WayPoints = new WayPoint[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var obj = isCamera
                ? WayPointObjects.Camera($"Point{i}", points[i], Quaternion.CreateFromAxisAngle(Vector3.UnitY, (i + 1) * 0.5f), waitTime)
                : WayPointObjects.Patrol($"Point{i}", points[i], waitTime);
            World.Engine.Scenes.Active.Add(obj);
            WayPoints[i] = obj.GetComponent<WayPoint>()!;
        }

        SceneObject mover;
        if (isCamera)
        {
            mover = CineCamObjects.Create(Vector3.Zero, Quaternion.Identity);
        }
        else
        {
            mover = new SceneObject("Walker");
            mover.AddComponent<FlyingAgent>().Speed = 4f;
            var body = mover.AddComponent<CapsuleCollider>();
            body.Center = new Vector3(0f, 0.9f, 0f);
            mover.AddComponent<RigidBody>().IsKinematic = true;
            mover.AddComponent<WayPointMovement>();
        }

        World.Engine.Scenes.Active.Add(mover);
        Mover = mover.GetComponent<WayPointMovement>()!;
        Mover.OnMoveStart += () => Events.Add($"start {Mover.nextLocation}");
        Mover.OnWayPointReached += () => Events.Add($"reached {Mover.nextLocation}");
    }

    public GameWorld World { get; } = new();

    public WayPoint[] WayPoints { get; }

    public WayPointMovement Mover { get; }

    /// <summary>"start i" when a leg to waypoint i starts, "reached i" when it is reached.</summary>
    public List<string> Events { get; } = [];

    public bool TriggerOn(int index) => WayPoints[index].Trigger!.Enabled;

    public void RunSeconds(float seconds) => World.Host.RunGameSeconds(seconds);

    /// <summary>Runs until the event has happened <paramref name="times"/> times; false if it did not within the time.</summary>
    public bool RunUntilEvent(string name, float maxSeconds = 30f, int times = 1) =>
        World.Host.RunUntil(() => Events.Count(e => e == name) >= times, maxFrames: (int)(maxSeconds * 60f));
}
