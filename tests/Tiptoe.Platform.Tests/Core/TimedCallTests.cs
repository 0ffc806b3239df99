using Tiptoe.Platform;

namespace Tiptoe.Platform.Tests.Core;

public class TimedCallTests
{
    [Fact]
    public void A_timed_call_fires_once_after_its_delay_in_scaled_time()
    {
        var world = new TestWorld();
        var target = world.Spawn<Target>();
        target.Invoke(nameof(Target.Ring), 0.5f);
        Assert.True(target.IsInvoking(nameof(Target.Ring)));

        world.Engine.Time.TimeScale = 0f;
        world.Host.RunSeconds(2f);
        Assert.Equal(0, target.Rings);

        world.Engine.Time.TimeScale = 1f;
        world.Host.RunGameSeconds(0.45f);
        Assert.Equal(0, target.Rings);
        world.Host.RunGameSeconds(0.1f);
        Assert.Equal(1, target.Rings);
        Assert.False(target.IsInvoking(nameof(Target.Ring)));
        world.Host.RunSeconds(1f);
        Assert.Equal(1, target.Rings);
    }

    [Fact]
    public void Cancelling_by_name_drops_only_that_method()
    {
        var world = new TestWorld();
        var target = world.Spawn<Target>();
        target.Invoke(nameof(Target.Ring), 0.1f);
        target.Invoke("Knock", 0.1f);
        target.CancelInvoke(nameof(Target.Ring));
        world.Host.RunSeconds(0.5f);
        Assert.Equal(0, target.Rings);
        Assert.Equal(1, target.Knocks);
    }

    [Fact]
    public void A_name_that_matches_no_method_is_refused_when_scheduled()
    {
        var world = new TestWorld();
        var target = world.Spawn<Target>("Bell");
        target.Invoke("Rnig", 0.1f);
        Assert.False(target.IsInvoking("Rnig"));
        Assert.Contains("Timed call refused: Target on 'Bell' has no parameterless method 'Rnig'.", world.Capture.Lines);
        world.Host.RunSeconds(0.5f);
    }

    [Fact]
    public void Pending_calls_fire_on_a_switched_off_object_but_not_on_a_destroyed_one()
    {
        var world = new TestWorld();
        var off = world.Spawn<Target>("Off");
        var gone = world.Spawn<Target>("Gone");
        off.Invoke(nameof(Target.Ring), 0.1f);
        gone.Invoke(nameof(Target.Ring), 0.1f);
        off.Object.SetActive(false);
        gone.Object.Destroy();
        world.Host.RunSeconds(0.5f);
        Assert.Equal(1, off.Rings);
        Assert.Equal(0, gone.Rings);
    }

    [Fact]
    public void Calls_fire_in_order_of_due_time()
    {
        var world = new TestWorld();
        var target = world.Spawn<Target>();
        target.Invoke(nameof(Target.Ring), 0.3f);
        target.Invoke("Knock", 0.1f);
        world.Host.RunSeconds(0.2f);
        Assert.Equal(["Knock"], target.Order);
        world.Host.RunSeconds(0.2f);
        Assert.Equal(["Knock", "Ring"], target.Order);
    }

    private sealed class Target : Behaviour
    {
        public int Rings { get; private set; }

        public int Knocks { get; private set; }

        public List<string> Order { get; } = [];

        public void Ring()
        {
            Rings++;
            Order.Add("Ring");
        }

        // Private on purpose: scheduled names reach methods of any visibility.
        private void Knock()
        {
            Knocks++;
            Order.Add("Knock");
        }
    }
}
