/*
 * Follows a mover along a RouteFixture's waypoints and checks the order of its events, its two
 * indices and the waypoints' triggers. Init hands over the route and the start delay; a leg then
 * starts, raising OnMoveStart, and ends when the mover touches the waypoint headed for, raising
 * OnWayPointReached. The next leg waits for that waypoint's own time. The index moves on when a
 * leg starts, not when one ends, so during a wait nextLocation still names the waypoint just
 * reached. Reaching a waypoint switches its trigger off, and a looping route has the first one on
 * again when it heads back there.
 */
using System.Numerics;
using Tiptoe.Game.Neighbour;

namespace Tiptoe.Game.Tests.Neighbour;

public sealed class WayPointMovementTests
{
    [Fact]
    public void A_route_without_looping_walks_to_each_waypoint_once_and_stands_at_the_last()
    {
        var route = new RouteFixture(waitTime: 1f);
        route.Mover.Init(route.WayPoints, startDelay: 0.5f, pIsloop: false);

        // Three legs of 4 at speed 4, two waits of 1 s and the 0.5 s delay take about 5.5 s, so 20
        // s leaves ample time for an unwanted fourth leg to show.
        route.RunSeconds(20f);

        Assert.Equal(["start 0", "reached 0", "start 1", "reached 1", "start 2", "reached 2"], route.Events);
        Assert.Equal(2, route.Mover.nextLocation);
        Assert.Equal(1, route.Mover.currentLocation);
        Assert.True(Vector3.Distance(route.WayPoints[2].Transform.Position, route.Mover.Transform.Position) < 0.01f);
        Assert.False(route.TriggerOn(2));
    }

    [Fact]
    public void A_looping_route_heads_for_the_first_waypoint_again_with_its_trigger_switched_back_on()
    {
        var route = new RouteFixture(waitTime: 1f);
        route.Mover.Init(route.WayPoints, startDelay: 0.5f, pIsloop: true);
        Assert.True(route.RunUntilEvent("reached 2"));
        Assert.False(route.TriggerOn(0));

        // The first lap has already logged one "start 0", so the second is asked for. The limit of
        // 1.5 s covers the last waypoint's 1 s wait.
        Assert.True(route.RunUntilEvent("start 0", maxSeconds: 1.5f, times: 2));

        Assert.Equal(-1, route.Mover.currentLocation);
        Assert.Equal(0, route.Mover.nextLocation);
        Assert.True(route.TriggerOn(0));
        route.RunSeconds(10f);
        Assert.Equal(["start 0", "reached 0", "start 1", "reached 1", "start 2", "reached 2", "start 0", "reached 0", "start 1"], route.Events.Take(9));
    }

    [Fact]
    public void The_first_leg_waits_for_the_start_delay_and_each_later_leg_for_the_reached_waypoints_wait()
    {
        var route = new RouteFixture(waitTime: 2f);
        route.Mover.Init(route.WayPoints, startDelay: 3f, pIsloop: false);

        // 2.9 s and then 3.1 s bracket the 3 s delay; 1.9 s and 2.1 s do the same below for the 2
        // s wait.
        route.RunSeconds(2.9f);
        Assert.Empty(route.Events);
        route.RunSeconds(0.2f);
        Assert.Equal(["start 0"], route.Events);

        Assert.True(route.RunUntilEvent("reached 0"));
        route.RunSeconds(1.9f);
        Assert.DoesNotContain("start 1", route.Events);
        route.RunSeconds(0.2f);
        Assert.Contains("start 1", route.Events);
    }

    [Fact]
    public void Passing_through_a_waypoint_that_is_not_the_one_headed_for_changes_nothing()
    {
        // The leg to waypoint 1 runs straight through waypoint 2, halfway along it.
        var route = new RouteFixture(waitTime: 1f, points: [new Vector3(-4f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(0f, 0f, 0f)]);
        // The mover would otherwise start at the origin, inside waypoint 2; from here the first
        // leg stays clear of it.
        route.Mover.Transform.Position = new Vector3(-4f, 0f, 3f);
        route.Mover.Init(route.WayPoints, startDelay: 0f, pIsloop: false);
        Assert.True(route.RunUntilEvent("start 1"));

        Assert.True(route.World.Host.RunUntil(() => route.Mover.Transform.Position.X > 0.5f, maxFrames: 600));

        Assert.Equal(["start 0", "reached 0", "start 1"], route.Events);
        Assert.Equal(1, route.Mover.nextLocation);
        Assert.True(route.TriggerOn(2));
        Assert.True(route.RunUntilEvent("reached 1"));
    }

    [Fact]
    public void Deactivate_during_a_wait_lets_the_wait_end_without_starting_a_leg()
    {
        var route = new RouteFixture(waitTime: 2f);
        route.Mover.Init(route.WayPoints, startDelay: 0f, pIsloop: true);
        Assert.True(route.RunUntilEvent("reached 0"));

        route.Mover.Deactivate();
        // Three times the wait, so a leg started at its end would be in the log by now.
        route.RunSeconds(6f);

        Assert.Equal(["start 0", "reached 0"], route.Events);
        Assert.Equal(0, route.Mover.nextLocation);
    }

    [Fact]
    public void Switched_off_during_a_wait_it_starts_no_leg_and_switched_on_again_it_goes_on()
    {
        var route = new RouteFixture(waitTime: 1f);
        route.Mover.Init(route.WayPoints, startDelay: 0f, pIsloop: false);
        Assert.True(route.RunUntilEvent("reached 0"));

        route.Mover.Enabled = false;
        route.RunSeconds(4f);
        Assert.Equal(["start 0", "reached 0"], route.Events);
        Assert.Equal(0, route.Mover.nextLocation);

        route.Mover.Enabled = true;
        // The 1 s wait ran out while the mover was off, so one frame is enough for the leg to
        // start.
        route.World.Host.RunFrame();
        Assert.Equal(["start 0", "reached 0", "start 1"], route.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Resumed_after_a_chase_it_heads_again_for_its_waypoint_or_counts_it_reached_when_it_stands_in_it(bool inside)
    {
        var route = new RouteFixture(waitTime: 1f);
        route.Mover.Init(route.WayPoints, startDelay: 0f, pIsloop: false);
        Assert.True(route.RunUntilEvent("start 1"));

        // Taken off the route mid-leg, and carried off elsewhere, or into the waypoint it was heading for.
        route.Mover.Enabled = false;
        // The outside point is about 9.9 from waypoint 1: some 2.5 s at speed 4, plus the 1 s
        // wait, well within the 8 s allowed below. Inside, no new leg starts and the waypoint
        // counts as reached.
        route.Mover.Transform.Position = inside ? route.WayPoints[1].Transform.Position : new Vector3(-3f, 0f, 3f);
        route.RunSeconds(1f);
        route.Mover.ResumeRoute();
        route.World.Host.RunFrame();

        Assert.Equal(inside ? ["start 0", "reached 0", "start 1", "reached 1"] : ["start 0", "reached 0", "start 1", "start 1"], route.Events);
        Assert.True(route.RunUntilEvent("start 2", maxSeconds: 8f), "the route did not go on");
    }

    [Fact]
    public void Without_a_route_or_before_its_first_leg_the_mover_ignores_waypoints_and_raises_nothing()
    {
        // The mover stands inside waypoint 0 from the start, and the empty route never gives it a leg.
        var route = new RouteFixture(waitTime: 0f, points: [Vector3.Zero, new Vector3(4f, 0f, 0f)]);
        route.RunSeconds(1f);
        route.Mover.Init([], startDelay: 0f, pIsloop: true);
        route.RunSeconds(2f);

        Assert.Empty(route.Events);
        Assert.Equal(-1, route.Mover.nextLocation);
        Assert.True(route.TriggerOn(0));
    }

    [Fact]
    public void With_its_agent_switched_off_the_mover_still_starts_legs_but_does_not_get_anywhere()
    {
        var route = new RouteFixture(waitTime: 0f);
        route.Mover.GetComponent<FlyingAgent>()!.Enabled = false;
        route.Mover.Init(route.WayPoints, startDelay: 0f, pIsloop: false);

        route.RunSeconds(3f);

        // A leg ends by touching its waypoint, so a mover that cannot move never gets past the
        // first start, even with no waits.
        Assert.Equal(["start 0"], route.Events);
        Assert.Equal(Vector3.Zero, route.Mover.Transform.Position);
    }

    [Fact]
    public void Every_mover_clears_the_ready_flag_when_it_starts()
    {
        var route = new RouteFixture();
        // The flag is static, one value for all movers. It is raised after the fixture has built
        // its own mover, and the second one needs no route or Init for the flag to be cleared.
        WayPointMovement.getReady = true;
        var second = new Platform.SceneObject("Second");
        second.AddComponent<WayPointMovement>();
        route.World.Engine.Scenes.Active.Add(second);

        route.World.Host.RunFrame();

        Assert.False(WayPointMovement.getReady);
    }
}
