/*
 * Checks the singleton base through DontDestroyScript: the first copy survives scene loads, a
 * later copy is destroyed with its object, and reading Instance makes a copy when there is none.
 * Each test loads a scene in a new world before it touches Instance.
 */
using Tiptoe.Game.Core;
using Tiptoe.Platform;

namespace Tiptoe.Game.Tests.Core;

public class SingletonTests
{
    [Fact]
    public void Loading_the_scene_again_keeps_the_first_copy_and_destroys_the_newcomers_object()
    {
        var world = new GameWorld();
        SceneObject? built = null;
        // Stores the object of the latest build in built, so the test must copy it after each load
        // to tell the two apart.
        void Build(Scene scene)
        {
            built = scene.Create("Keeper");
            built.AddChild(new SceneObject("Child"));
            built.AddComponent<DontDestroyScript>();
        }

        world.LoadScene("Start", Build);
        var first = built!;
        world.LoadScene("Start", Build);
        var second = built!;

        Assert.True(first.IsAlive);
        Assert.True(first.IsPersistent);
        Assert.NotNull(first.FindChild("Child"));
        // The newcomer's whole object goes, not just its component.
        Assert.False(second.IsAlive);
        Assert.Same(first.GetComponent<DontDestroyScript>(), DontDestroyScript.Instance);
    }

    [Fact]
    public void Instance_with_no_copy_anywhere_makes_one_hidden_object_and_keeps_returning_it()
    {
        var world = new GameWorld();
        world.LoadScene("Empty", _ => { });

        var instance = DontDestroyScript.Instance;

        Assert.True(instance.Object.HideAndDontSave);
        Assert.True(instance.Object.IsPersistent);
        Assert.Same(instance, DontDestroyScript.Instance);
        Assert.Single(world.Engine.Scenes.Persistent.Roots);
    }

    [Fact]
    public void The_slot_empties_when_its_copy_is_destroyed()
    {
        var world = new GameWorld();
        world.LoadScene("Empty", _ => { });
        var first = DontDestroyScript.Instance;
        first.Object.Destroy();
        // Runs a frame after the destroy call so that the removal is complete before Instance is
        // read again.
        world.Host.RunFrame();

        var second = DontDestroyScript.Instance;

        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
    }
}
