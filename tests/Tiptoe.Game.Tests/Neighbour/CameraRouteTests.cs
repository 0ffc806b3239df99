/*
 * Sends a mover along three waypoints and checks where it ends and which way it faces.
 * RouteFixture records "start n" and "reached n" events, and the tests run until one of them
 * before looking at the state. A camera route turns an eye and removes its mover at the end, while
 * the neighbour's route leaves his rotation alone.
 */
using System.Numerics;
using Tiptoe.Game.Neighbour;
using Tiptoe.Platform;

namespace Tiptoe.Game.Tests.Neighbour;

public sealed class CameraRouteTests
{
    private static readonly Vector3[] AirPoints = [new(0f, 2f, -4f), new(4f, 2f, -4f), new(4f, 2f, 0f)];

    [Fact]
    public void The_camera_ends_at_its_last_waypoint_even_when_asked_to_loop_sets_ready_and_removes_itself()
    {
        var route = new RouteFixture(isCamera: true, waitTime: 0.5f, points: AirPoints);
        var camera = route.Mover.Object;
        // Looping is requested on purpose: the camera must stop at the last point regardless.
        route.Mover.Init(route.WayPoints, startDelay: 0.5f, pIsloop: true);

        Assert.True(route.RunUntilEvent("reached 2"));

        Assert.True(WayPointMovement.getReady);
        Assert.False(camera.IsAlive);
        // Five more seconds would reveal a second lap as a further "start 0" in the events.
        route.RunSeconds(5f);
        Assert.Equal(["start 0", "reached 0", "start 1", "reached 1", "start 2", "reached 2"], route.Events);
    }

    [Fact]
    public void The_eye_turns_to_each_reached_waypoint_and_to_half_round_for_the_last_leg_and_not_after_it()
    {
        // The wait of 2.5 s outlasts the 2.1 s run below, so the eye is checked while the mover
        // still stands at the waypoint.
        var route = new RouteFixture(isCamera: true, waitTime: 2.5f, points: AirPoints);
        var eye = route.Mover.Eye!.Transform;
        route.Mover.Init(route.WayPoints, startDelay: 0f, pIsloop: false);

        Assert.True(route.RunUntilEvent("reached 0"));
        route.RunSeconds(2.1f);
        AssertSameRotation(route.WayPoints[0].Transform.Rotation, eye.Rotation);

        Assert.True(route.RunUntilEvent("start 2"));
        route.RunSeconds(2.1f);
        // The last leg is compared in local space, unlike the waypoint's world rotation above.
        AssertSameRotation(EulerAngles.ToQuaternion(new Vector3(0f, 180f, 0f)), eye.LocalRotation);
        Assert.True(route.World.Host.RunUntil(() => route.Mover.isDeactive || !route.Mover.IsAlive, maxFrames: 1200));
        AssertSameRotation(EulerAngles.ToQuaternion(new Vector3(0f, 180f, 0f)), eye.LocalRotation);
    }

    [Fact]
    public void The_neighbour_without_an_eye_is_never_turned_by_the_route()
    {
        var route = new RouteFixture(waitTime: 0.2f);
        var start = route.Mover.Transform.Rotation;
        route.Mover.Init(route.WayPoints, startDelay: 0f, pIsloop: false);

        Assert.True(route.RunUntilEvent("reached 2"));
        route.RunSeconds(2.5f);

        AssertSameRotation(start, route.Mover.Transform.Rotation);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence Abs; a dot of 0.9999 allows about
    /// 1.6 degrees of difference.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");
}
