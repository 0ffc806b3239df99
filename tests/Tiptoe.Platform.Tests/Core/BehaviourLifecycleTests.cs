/*
 * Pins when a behaviour's hooks run, using Recorder components that write each call to a shared
 * journal as label and hook name. Creating and enabling happen as soon as the object is active,
 * starting waits for a frame, and the teardown hooks wait for the frame after Destroy. Most tests
 * run frames to reach a known state, clear the journal, make one change, and compare what is
 * written next.
 */
using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.Tests.Core;

public class BehaviourLifecycleTests
{
    [Fact]
    public void Hooks_run_in_lifecycle_order_from_creation_to_destruction()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        var obj = world.Scene.Create("A");
        var recorder = obj.AddComponent(new Recorder { Journal = journal });
        // No frame has run yet: AddComponent itself calls these two on an active object, so
        // anything they need must be set in the initialiser.
        Assert.Equal(["r.OnCreate", "r.OnEnabled"], journal);

        world.Host.RunFrames(2);
        // Physics steps are left out of the exact sequence and checked below only for coming after
        // OnStart.
        Assert.Equal(
            ["r.OnCreate", "r.OnEnabled", "r.OnStart", "r.OnFrame", "r.OnLateFrame", "r.OnFrame", "r.OnLateFrame"],
            WithoutPhysics(journal));
        Assert.Contains("r.OnPhysicsStep", journal);
        Assert.True(journal.IndexOf("r.OnPhysicsStep") > journal.IndexOf("r.OnStart"));

        journal.Clear();
        obj.Destroy();
        // Destroy marks the object and its components dead at once, but OnDisabled and OnDestroyed
        // run only in the next frame. Until then the journal stays empty.
        Assert.False(obj.IsAlive);
        Assert.False(recorder.IsAlive);
        Assert.Empty(journal);
        world.Host.RunFrame();
        Assert.Equal(["r.OnDisabled", "r.OnDestroyed"], journal);
    }

    [Fact]
    public void Switching_an_object_off_switches_its_subtree_off_and_back_on()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        var parent = world.Scene.Create("Parent");
        var child = parent.AddChild(new SceneObject("Child"));
        child.AddComponent(new Recorder { Journal = journal, Label = "child" });
        world.Host.RunFrame();
        journal.Clear();

        parent.SetActive(false);
        // The child's own switch is untouched; only its state in the hierarchy follows the parent.
        // That is why switching the parent back on restores it.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        world.Host.RunFrame();
        Assert.Equal(["child.OnDisabled"], journal);

        journal.Clear();
        parent.SetActive(true);
        world.Host.RunFrame();
        // Neither OnCreate nor OnStart comes again: both run once in a behaviour's life, while
        // OnEnabled runs at each switch-on.
        Assert.Equal(["child.OnEnabled", "child.OnFrame", "child.OnLateFrame"], WithoutPhysics(journal));
    }

    [Fact]
    public void A_behaviour_on_an_inactive_object_is_created_only_when_the_object_first_becomes_active()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        var obj = world.Scene.Create("Sleeper");
        obj.SetActive(false);
        obj.AddComponent(new Recorder { Journal = journal });
        world.Host.RunFrames(3);
        Assert.Empty(journal);

        obj.SetActive(true);
        // SetActive runs the creation hooks itself, with no frame in between, just as AddComponent
        // does on an active object.
        Assert.Equal(["r.OnCreate", "r.OnEnabled"], journal);
    }

    [Fact]
    public void A_behaviour_disabled_before_its_start_starts_only_once_enabled()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        var recorder = world.Scene.Create("A").AddComponent(new Recorder { Journal = journal });
        recorder.Enabled = false;
        world.Host.RunFrames(3);
        // The behaviour was enabled on being added and switched off before a frame could start it,
        // so three frames pass and OnStart is still owed.
        Assert.Equal(["r.OnCreate", "r.OnEnabled", "r.OnDisabled"], journal);

        journal.Clear();
        recorder.Enabled = true;
        world.Host.RunFrame();
        Assert.Equal(["r.OnEnabled", "r.OnStart", "r.OnFrame"], WithoutPhysics(journal).Take(3));
        Assert.Single(journal, "r.OnStart");
    }

    [Fact]
    public void Behaviours_added_or_destroyed_during_a_pass_take_effect_from_the_next_pass()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        // Created before the spawner, so it has already had its OnFrame by the time the spawner
        // destroys it.
        var victim = world.Scene.Create("Victim").AddComponent(new Recorder { Journal = journal, Label = "victim" });
        Recorder? newcomer = null;
        var spawner = world.Scene.Create("Spawner").AddComponent(new Recorder { Journal = journal, Label = "spawner" });
        world.Host.RunFrame();
        journal.Clear();

        spawner.OnFrameAction = () =>
        {
            // Clearing the action first makes it fire once; otherwise the second frame would
            // destroy the victim again and add another newcomer.
            spawner.OnFrameAction = null;
            victim.Object.Destroy();
            newcomer = world.Scene.Create("New").AddComponent(new Recorder { Journal = journal, Label = "new" });
        };

        // The victim ran before the spawner this frame; the newcomer is created now but steps only after its start.
        world.Host.RunFrame();
        Assert.DoesNotContain("new.OnFrame", journal);
        Assert.Contains("new.OnCreate", journal);
        journal.Clear();
        world.Host.RunFrame();
        Assert.Contains("new.OnStart", journal);
        Assert.Contains("new.OnFrame", journal);
        // The journal was cleared between the frames, so this looks only at the pass after the
        // destruction.
        Assert.DoesNotContain("victim.OnFrame", journal);
    }

    [Fact]
    public void An_exception_in_a_hook_is_one_error_line_and_the_loop_goes_on()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        // The faulty object comes first, so the healthy one's three OnFrame calls show that a
        // throw does not cut the pass short.
        world.Scene.Create("Faulty").AddComponent<Thrower>();
        world.Scene.Create("Healthy").AddComponent(new Recorder { Journal = journal });
        world.Host.RunFrames(3);

        var errors = world.Capture.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Line).ToList();
        // One error for each of the three frames: a behaviour that throws stays enabled and is
        // called again.
        Assert.Equal(3, errors.Count);
        Assert.All(errors, line => Assert.Equal("OnFrame of Thrower on 'Faulty' threw InvalidOperationException: broken on purpose", line));
        Assert.Equal(3, journal.Count(j => j == "r.OnFrame"));
    }

    [Fact]
    public void Destroying_a_single_component_leaves_the_object_and_its_other_components()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        var obj = world.Scene.Create("A");
        var first = obj.AddComponent(new Recorder { Journal = journal, Label = "first" });
        var second = obj.AddComponent(new Recorder { Journal = journal, Label = "second" });
        world.Host.RunFrame();

        first.Destroy();
        // Lookup skips a destroyed component at once, although its teardown hooks have not run
        // yet.
        Assert.Same(second, obj.GetComponent<Recorder>());
        journal.Clear();
        world.Host.RunFrame();
        // Filtered by label because the second recorder goes on writing to the same journal.
        Assert.Equal(["first.OnDisabled", "first.OnDestroyed"], journal.Where(j => j.StartsWith("first", StringComparison.Ordinal)));
        Assert.True(obj.IsAlive);
        Assert.Single(obj.Components);
    }

    /// <summary>
    /// Matches on the ending because entries begin with the recorder's label. It returns a new list
    /// and leaves the journal whole for checks on the physics entries.
    /// </summary>
    private static List<string> WithoutPhysics(List<string> journal) =>
        journal.Where(j => !j.EndsWith("OnPhysicsStep", StringComparison.Ordinal)).ToList();

    private sealed class Thrower : Behaviour
    {
        protected override void OnFrame() => throw new InvalidOperationException("broken on purpose");
    }
}
