/*
 * Checks calls scheduled by method name: when they fire, in what order, and what cancels or
 * refuses them. Each test spawns a behaviour whose methods count or note their own calls,
 * schedules them with Invoke, and advances the world past or just short of the due time. Delays
 * run in scaled time, and a call leaves the pending set once it has fired.
 */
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
        // The two runs add up to 0.55 s around a delay of 0.5 s: the first must stop short of it
        // and the second must cross it.
        world.Host.RunGameSeconds(0.45f);
        Assert.Equal(0, target.Rings);
        world.Host.RunGameSeconds(0.1f);
        Assert.Equal(1, target.Rings);
        Assert.False(target.IsInvoking(nameof(Target.Ring)));
        // Another full second shows that the call does not repeat.
        world.Host.RunSeconds(1f);
        Assert.Equal(1, target.Rings);
    }

    [Fact]
    public void Cancelling_by_name_drops_only_that_method()
    {
        var world = new TestWorld();
        var target = world.Spawn<Target>();
        target.Invoke(nameof(Target.Ring), 0.1f);
        // Knock is private, so its name has to be written as a string here; nameof cannot reach it
        // from outside its class.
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
        // The name is checked when scheduling, so a misspelt one is never pending. The warning
        // names the type, the object and the method, which is what is needed to find the caller.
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
        // Switching an object off ends its routines but leaves its timed calls pending; only
        // destruction drops those.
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
        // Ring was scheduled first but is due later. After 0.2 s only Knock (0.1 s) has fired, and
        // after 0.4 s Ring (0.3 s) has followed.
        world.Host.RunSeconds(0.2f);
        Assert.Equal(["Knock"], target.Order);
        world.Host.RunSeconds(0.2f);
        Assert.Equal(["Knock", "Ring"], target.Order);
    }

    [Fact]
    public void A_call_scheduled_while_calls_fire_waits_for_the_next_pass_then_fires_once_in_due_order()
    {
        var world = new TestWorld();
        var chain = world.Spawn<Chain>();
        chain.Invoke(nameof(Chain.Opener), 0.1f);
        chain.Invoke(nameof(Chain.Peer), 0.1f);

        for (int frame = 0; frame < 60; frame++)
        {
            // The number is set before the frame runs, so each note carries the frame in which its
            // call fired.
            chain.Frame = frame;
            world.Host.RunFrame();
        }

        // The opener schedules "Soon" (due at once) after "Later" (due in 0.05 s): the pass that fired it goes on
        // with the peer scheduled beside it, and the new calls fire in later passes by due time, each once.
        int opened = int.Parse(chain.Fired[0].Split(':')[0], System.Globalization.CultureInfo.InvariantCulture);
        // Soon has no delay yet comes one frame later, because the pass that scheduled it does not
        // pick it up. Later is due after 0.05 s, which is three frames at 60 a second.
        Assert.Equal([$"{opened}:Opener", $"{opened}:Peer", $"{opened + 1}:Soon", $"{opened + 3}:Later"], chain.Fired);
        // Nothing may stay queued once every call has fired.
        Assert.Equal(0, world.Engine.TimedCalls.Count);
    }

    private sealed class Chain : Behaviour
    {
        public int Frame { get; set; }

        public List<string> Fired { get; } = [];

        /// <summary>
        /// Later is scheduled before Soon on purpose: firing in scheduling order would swap them in
        /// the result.
        /// </summary>
        public void Opener()
        {
            Note(nameof(Opener));
            Invoke(nameof(Later), 0.05f);
            Invoke(nameof(Soon), 0f);
        }

        public void Peer() => Note(nameof(Peer));

        public void Soon() => Note(nameof(Soon));

        public void Later() => Note(nameof(Later));

        private void Note(string name) => Fired.Add($"{Frame}:{name}");
    }

    private sealed class Target : Behaviour
    {
        public int Rings { get; private set; }

        public int Knocks { get; private set; }

        /// <summary>
        /// Keeps the sequence across both methods, which the two separate counters cannot show.
        /// </summary>
        public List<string> Order { get; } = [];

        public void Ring()
        {
            Rings++;
            Order.Add("Ring");
        }

        // Private on purpose: scheduled names reach methods of any visibility.
        [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0051", Justification = "Called by its scheduled name.")]
        private void Knock()
        {
            Knocks++;
            Order.Add("Knock");
        }
    }
}
