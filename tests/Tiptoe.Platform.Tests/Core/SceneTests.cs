/*
 * Checks scene loading, object lookup, templates, destruction and messages on a real engine driven
 * by a headless host. The constructor registers two scenes whose recorders write to one shared
 * journal, and a capturing sink collects the log. xUnit builds a new instance for each test, so
 * the engine, journal and log start afresh every time. A test usually requests a load, runs a
 * frame to make the switch happen, and then compares state or journal entries.
 */
using System.Numerics;
using Tiptoe.Platform.Hosting;
using Tiptoe.Platform.Logging;
using Tiptoe.TestSupport;

namespace Tiptoe.Platform.Tests.Core;

public class SceneTests
{
    private readonly List<string> _journal = [];
    private readonly Engine _engine;
    private readonly HeadlessHost _host;
    private readonly CapturingLogSink _log = new();

    public SceneTests()
    {
        var log = new Log();
        log.AddSink(_log);
        _engine = new Engine(new EngineOptions { Log = log });
        _host = new HeadlessHost(_engine);
        // Registration order sets the build index: Menu is 0 and Level is 1, which the load by
        // number relies on. The lambdas run when a scene is built, not here.
        _engine.Scenes.Register("Menu", scene => scene.Create("MenuRoot").AddComponent(new Recorder { Journal = _journal, Label = "menu" }));
        _engine.Scenes.Register("Level", scene =>
        {
            scene.Create("LevelRoot").AddComponent(new Recorder { Journal = _journal, Label = "level" });
            scene.Create("Hud").Tag = "HUD";
        });
    }

    [Fact]
    public void A_load_switches_at_the_next_frame_boundary_destroying_everything_not_persistent()
    {
        _engine.Scenes.Load("Menu");
        // The request alone changes nothing; the starting scene stays active until the next frame.
        Assert.Equal("Empty", _engine.Scenes.Active.Name);
        _host.RunFrame();
        Assert.Equal("Menu", _engine.Scenes.Active.Name);
        var keeper = _engine.Scenes.Active.Create("Keeper");
        keeper.AddComponent(new Recorder { Journal = _journal, Label = "keeper" });
        _engine.Scenes.MarkPersistent(keeper);
        var menuRoot = _engine.Scenes.Find("MenuRoot");
        // Clearing here drops the hooks of the menu's own start, so that the journal begins with
        // the switch.
        _journal.Clear();

        var load = _engine.Scenes.Load(1);
        _host.RunFrame();

        Assert.True(load!.IsDone);
        Assert.Equal("Level", _engine.Scenes.Active.Name);
        Assert.Equal(1, _engine.Scenes.Active.BuildIndex);
        Assert.False(menuRoot!.IsAlive);
        Assert.True(keeper.IsAlive);
        Assert.True(keeper.IsPersistent);
        // The old scene is torn down completely before the new one is built. Only the first four
        // entries are compared, because start and frame hooks follow them.
        Assert.Equal(["menu.OnDisabled", "menu.OnDestroyed", "level.OnCreate", "level.OnEnabled"], _journal.Take(4));
        Assert.DoesNotContain("keeper.OnDestroyed", _journal);
    }

    [Fact]
    public void A_scene_whose_build_throws_is_thrown_away_with_one_error_and_the_run_asked_to_end()
    {
        _engine.Scenes.Register("Broken", scene =>
        {
            scene.Create("HalfBuilt").AddComponent(new Recorder { Journal = _journal, Label = "half" });
            var trigger = scene.Create("Trigger").AddComponent<Platform.Physics.BoxCollider>();
            trigger.IsTrigger = true;
            // The build fails after two objects already exist, so the cleanup has something to
            // remove. The line break in the message shows that the reported reason is folded onto
            // one line.
            throw new InvalidOperationException("size out of range\non two lines");
        });

        _engine.Scenes.Load("Broken");
        // Several frames run so that a repeated error, or a late start of the half-built object,
        // would show up.
        _host.RunFrames(3);

        const string Reason = "Building scene 'Broken' failed: InvalidOperationException: size out of range on two lines";
        Assert.Equal(Reason, _engine.Scenes.BuildFailure);
        Assert.True(_engine.App.QuitRequested);
        // The failed scene stays active under its own name but holds no objects; the engine does
        // not go back to the previous scene.
        Assert.Equal("Broken", _engine.Scenes.Active.Name);
        Assert.Empty(_engine.Scenes.Active.Roots);
        Assert.DoesNotContain(_journal, entry => entry.StartsWith("half.OnStart", StringComparison.Ordinal));
        Assert.Equal([Reason], _log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Line));
    }

    [Fact]
    public void A_background_load_is_held_back_until_allowed()
    {
        _engine.Scenes.Load("Menu");
        _host.RunFrame();
        var load = _engine.Scenes.LoadInBackground("Level")!;
        _host.RunFrames(10);
        Assert.False(load.IsDone);
        // Progress stops at 0.9 while the switch is not allowed, so waiting for 1 before setting
        // AllowSwitch would never end.
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal("Menu", _engine.Scenes.Active.Name);

        load.AllowSwitch = true;
        _host.RunFrame();
        Assert.True(load.IsDone);
        Assert.Equal("Level", _engine.Scenes.Active.Name);
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData(null)]
    public void An_unknown_scene_is_refused_with_a_log_line(string? name)
    {
        // The null case stands for the overload that takes a number: 7 lies beyond the two
        // registered scenes. Both overloads must return null and log exactly one such line.
        Assert.Null(name is null ? _engine.Scenes.Load(7) : _engine.Scenes.Load(name));
        Assert.Single(_log.Lines, l => l.Contains("is not in the build list", StringComparison.Ordinal));
    }

    [Fact]
    public void Lookups_see_active_objects_of_the_scene_and_the_persistent_ones_and_never_destroyed_ones()
    {
        _engine.Scenes.Load("Level");
        _host.RunFrame();
        var hud = _engine.Scenes.FindWithTag("HUD");
        Assert.NotNull(hud);
        var other = _engine.Scenes.Active.Create("Hud2");
        other.Tag = "HUD";
        _engine.Scenes.MarkPersistent(other);
        // One match belongs to the scene and the other is persistent, and the search covers both.
        Assert.Equal(2, _engine.Scenes.FindAllWithTag("HUD").Count);

        // No frame runs after this call, so a lookup must skip a destroyed object at once rather
        // than after some later cleanup.
        hud!.Destroy();
        Assert.Same(other, _engine.Scenes.FindWithTag("HUD"));
        other.SetActive(false);
        // The remaining match is alive but switched off, and that is enough to hide it from the
        // lookup.
        Assert.Null(_engine.Scenes.FindWithTag("HUD"));
        Assert.NotNull(_engine.Scenes.FindFirstOfType<Recorder>());
        Assert.Null(_engine.Scenes.Find("Hud"));
    }

    [Fact]
    public void Looking_up_by_tag_name_or_type_allocates_nothing()
    {
        _engine.Scenes.Load("Level");
        _host.RunFrame();
        // One lookup by type runs before measuring, so that work done only on the first call is
        // not counted.
        _engine.Scenes.FindFirstOfType<Recorder>();

        long allocated = SteadyAllocation.Bytes(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                _engine.Scenes.FindWithTag("HUD");
                _engine.Scenes.Find("LevelRoot");
                _engine.Scenes.FindFirstOfType<Recorder>();
            }
        });

        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void Placing_a_template_creates_at_once_and_starts_at_the_next_start_point()
    {
        _engine.Scenes.Load("Level");
        _host.RunFrame();
        // The builder returns a detached tree. The root's own name is replaced by the template's
        // name plus "(Clone)", and the lid is switched off before the tree is placed, a state the
        // copy must keep.
        var template = new Template("Crate", () =>
        {
            var root = new SceneObject("ignored");
            root.AddComponent(new Recorder { Journal = _journal, Label = "crate" });
            root.AddChild(new SceneObject("Lid")).SetActive(false);
            return root;
        });
        _journal.Clear();

        var copy = _engine.Scenes.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var second = _engine.Scenes.Instantiate(template);

        Assert.Equal("Crate(Clone)", copy.Name);
        Assert.NotSame(copy, second);
        Assert.Equal(new Vector3(1, 2, 3), copy.Position);
        // Both hooks run inside Instantiate, and the first copy completes them before the second
        // is made. OnStart is missing because it waits for the next frame.
        Assert.Equal(["crate.OnCreate", "crate.OnEnabled", "crate.OnCreate", "crate.OnEnabled"], _journal);
        Assert.False(copy.FindChild("Lid")!.ActiveInHierarchy);
        _host.RunFrame();
        Assert.Equal(2, _journal.Count(j => j == "crate.OnStart"));
    }

    [Fact]
    public void A_destroyed_reference_reads_as_gone_everywhere()
    {
        _engine.Scenes.Load("Level");
        _host.RunFrame();
        var root = _engine.Scenes.Find("LevelRoot")!;
        var child = root.AddChild(new SceneObject("Child"));
        var recorder = root.GetComponent<Recorder>()!;

        root.Destroy();

        // Everything up to the next frame is checked without running one: destruction reaches
        // children and components immediately, even through references taken earlier.
        Assert.False(root.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(recorder.IsAlive);
        Assert.False(recorder.IsActiveAndEnabled);
        Assert.Null(root.GetComponent<Recorder>());
        Assert.Null(root.FindChild("Child"));
        Assert.Null(_engine.Scenes.Find("LevelRoot"));
        Assert.Null(_engine.Scenes.FindFirstOfType<Recorder>());
        // Queries on a destroyed object answer null, but adding to it throws.
        Assert.Throws<InvalidOperationException>(() => root.AddComponent<Recorder>());
        _host.RunFrame();
        Assert.DoesNotContain(root, _engine.Scenes.Active.Roots);
    }

    [Fact]
    public void Messages_reach_every_behaviour_of_the_object_that_has_the_method()
    {
        _engine.Scenes.Load("Level");
        _host.RunFrame();
        var obj = _engine.Scenes.Active.Create("Door");
        var first = obj.AddComponent<Listener>();
        var second = obj.AddComponent<Listener>();
        // This recorder has no method called Opened, so the message must pass over it without
        // failing.
        obj.AddComponent(new Recorder { Journal = _journal });

        obj.SendMessage("Opened");

        Assert.Equal(1, first.Calls);
        Assert.Equal(1, second.Calls);
    }

    private sealed class Listener : Behaviour
    {
        public int Calls { get; private set; }

        public void Opened() => Calls++;
    }
}
