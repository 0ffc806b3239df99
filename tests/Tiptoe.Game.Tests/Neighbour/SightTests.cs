/*
 * Checks when the neighbour looks for the player, how many rays that costs and what a sighting
 * sets off. A ChaseFixture puts the player at a chosen offset, its load starts the sight, and
 * after some game time the tests read FoundPlayer, isAlert and SightRayCount. The hidden flag is
 * static and a load clears it, so a test that needs it raised does so after building the fixture.
 */
using System.Numerics;
using Tiptoe.Game.Neighbour;

namespace Tiptoe.Game.Tests.Neighbour;

public sealed class SightTests
{
    // The player's origin is his capsule's centre, at the neighbour's height, so these offsets are exact distances.
    private static readonly Vector3 Level = new(0f, ChaseFixture.NeighbourAt.Y, 0f);

    [Theory]
    [InlineData(3f, -4f, false)] // exactly 5: not strictly closer, so never looked for
    [InlineData(3f, -3.99f, true)]
    [InlineData(0f, -6f, false)]
    public void The_player_is_seen_only_strictly_inside_the_range(float x, float z, bool seen)
    {
        var fixture = new ChaseFixture(Level + new Vector3(x, 0f, z));
        fixture.RunSeconds(1f);

        Assert.Equal(seen, fixture.Sight.FoundPlayer);
        Assert.Equal(seen, fixture.Controller.isAlert);
        // The distance is tested before a ray is cast, so out of range costs none. In range, 3 and
        // 3.99 give about 4.99: the first look finds him and ends the looking, so the count stays
        // at one though a second has room for several looks.
        Assert.Equal(seen ? 1 : 0, fixture.Sight.SightRayCount);
    }

    [Fact]
    public void A_wall_between_them_blocks_sight_and_costs_one_ray_per_interval()
    {
        var fixture = new ChaseFixture(Level + new Vector3(0f, 0f, -4f), wall: true);
        var time = fixture.World.Engine.Time;
        // The load has already cast the first ray, so its time goes in first; otherwise the count
        // below would be one short.
        var lookTimes = new List<double> { time.Time };
        while (time.Time < 2f)
        {
            int before = fixture.Sight.SightRayCount;
            fixture.World.Host.RunFrame();
            Assert.InRange(fixture.Sight.SightRayCount - before, 0, 1);
            if (fixture.Sight.SightRayCount > before)
            {
                lookTimes.Add(time.Time);
            }
        }

        Assert.False(fixture.Sight.FoundPlayer);
        Assert.False(fixture.Controller.isAlert);
        Assert.Equal(lookTimes.Count, fixture.Sight.SightRayCount);

        // One ray per look, a look every 0.2 s of game time (resumed at the first frame that reaches it).
        for (int i = 1; i < lookTimes.Count; i++)
        {
            Assert.InRange(lookTimes[i] - lookTimes[i - 1], 0.2f - 1e-4f, 0.2f + (1f / 60f) + 1e-4f);
        }
    }

    [Fact]
    public void Out_of_range_the_sight_casts_no_ray_at_all()
    {
        var fixture = new ChaseFixture(Level + new Vector3(0f, 0f, -8f));
        fixture.RunSeconds(3f);

        Assert.Equal(0, fixture.Sight.SightRayCount);
        // Zero rays alone could mean that the sight never started; IsLooking shows it is still
        // running.
        Assert.True(fixture.Sight.IsLooking);
    }

    [Fact]
    public void While_the_player_is_hidden_a_started_sight_ends_without_a_look()
    {
        var fixture = new ChaseFixture(Level + new Vector3(0f, 0f, -8f));
        // Built at 8 and then moved to 3, the player is out of range at the load but in range now,
        // so it is the hidden flag that keeps the ray count at zero.
        fixture.Player.Transform.Position = Level + new Vector3(0f, 0f, -3f);
        AlertComponent.hidePlayer = true;

        fixture.Sight.StartLookingForTarget();
        fixture.RunSeconds(1f);

        Assert.False(fixture.Sight.IsLooking);
        Assert.Equal(0, fixture.Sight.SightRayCount);
        Assert.False(fixture.Sight.FoundPlayer);
    }

    [Fact]
    public void After_the_alert_looking_again_raises_no_second_alert()
    {
        int alerts = 0;
        // Loading is put off so that the handler is in place before the first look, which can
        // already raise the alert.
        var fixture = new ChaseFixture(Level + new Vector3(0f, 0f, -4f), load: false);
        NeighbourController.OnAlert += () => alerts++;
        fixture.Load();
        fixture.RunSeconds(0.5f);
        Assert.Equal(1, alerts);
        int rays = fixture.Sight.SightRayCount;

        fixture.Sight.StartLookingForTarget();
        fixture.RunSeconds(1f);

        Assert.False(fixture.Sight.IsLooking);
        Assert.Equal(rays, fixture.Sight.SightRayCount);
        Assert.Equal(1, alerts);
    }

    [Theory]
    [InlineData(-4f, true)]
    [InlineData(-8f, false)]
    public void The_alert_switches_off_the_neighbours_own_sphere_collider(float z, bool seen)
    {
        var fixture = new ChaseFixture(Level + new Vector3(0f, 0f, z));
        fixture.RunSeconds(0.3f);

        Assert.Equal(seen, fixture.Sight.FoundPlayer);
        Assert.Equal(!seen, fixture.Neighbour.GetComponent<Platform.Physics.SphereCollider>()!.Enabled);
    }

    [Fact]
    public void A_new_level_clears_the_hidden_flag_whatever_the_last_one_left()
    {
        var fixture = new ChaseFixture(Level + new Vector3(0f, 0f, -8f));
        AlertComponent.hidePlayer = true;

        fixture.Load();

        Assert.False(AlertComponent.hidePlayer);
    }
}
