/*
 * Exercises ObjectHandler as the keeper of collected items, locked messages and the current goal.
 * Each test loads a small scene through LoadEpisodeTwo and works on the handler found there. The
 * inventory belongs to one handler and starts empty with each load, while the missile room flag
 * lives in the world's settings and outlasts a reload. Tests that load twice rely on that
 * difference.
 */
using Tiptoe.Game.Interaction;
using Tiptoe.Platform;

namespace Tiptoe.Game.Tests.Interaction;

public class ObjectHandlerTests
{
    private const string FindMissiles = "Find Missiles. Deep inside the house.";
    private const string DiffuseThem = "Hurry Diffuse Them Now!!";

    private readonly GameWorld _world = new();

    /// <summary>
    /// The match is on the whole name and its case: "redkey" and "RedKey(Clone)" both fail for
    /// "RedKey". Holding the key twice does no harm, and a door that names no key opens with an
    /// empty inventory.
    /// </summary>
    [Theory]
    [InlineData("", new string[0], true)]
    [InlineData("RedKey", new[] { "RedKey" }, true)]
    [InlineData("RedKey", new[] { "RedKey", "RedKey" }, true)]
    [InlineData("RedKey", new[] { "BlueKey", "PassCode" }, false)]
    [InlineData("RedKey", new[] { "redkey" }, false)]
    [InlineData("RedKey", new[] { "RedKey(Clone)" }, false)]
    public void A_door_opens_without_a_key_or_with_its_exact_key_collected(string doorkey, string[] collected, bool usable)
    {
        var handler = LoadEpisodeTwo();
        handler.inventory.AddRange(collected);
        Assert.Equal(usable, handler.CanUseDoor(doorkey));
    }

    [Fact]
    public void The_locked_message_comes_from_the_first_record_of_that_name_and_an_unknown_object_has_none()
    {
        var handler = LoadEpisodeTwo();
        Assert.Equal("The locker needs a key.", handler.MessageFor("LockerDoor"));
        Assert.Null(handler.MessageFor("KitchenDoor"));
    }

    [Fact]
    public void The_pass_code_counts_once_collected_even_twice()
    {
        var handler = LoadEpisodeTwo();
        Assert.False(handler.HasPassCode());
        handler.inventory.Add("PassCode");
        handler.inventory.Add("PassCode");
        // The list keeps duplicates, so HasPassCode has to answer by presence and not by a count
        // of exactly one.
        Assert.Equal(["PassCode", "PassCode"], handler.inventory);
        Assert.True(handler.HasPassCode());
    }

    [Fact]
    public void The_goal_is_to_find_the_missiles_until_the_room_is_found_and_from_then_on_in_every_later_play()
    {
        var handler = LoadEpisodeTwo();
        Assert.Equal(FindMissiles, handler.hintMessage);

        handler.MissileRoomFound();
        Assert.Equal(DiffuseThem, handler.hintMessage);
        Assert.Equal(1, _world.Settings.GetInt(ObjectHandler.MissileRoomFoundKey));

        // A new load gives a new handler, yet the goal is already the later one, because it is
        // taken from the saved flag and not from the old handler.
        Assert.Equal(DiffuseThem, LoadEpisodeTwo().hintMessage);
    }

    /// <summary>
    /// The presence of the key decides, not its number: even a stored 0 gives the later goal.
    /// Writing 0 is therefore no way to reset the progress.
    /// </summary>
    [Fact]
    public void A_saved_flag_of_any_value_counts_as_found()
    {
        _world.Settings.SetInt(ObjectHandler.MissileRoomFoundKey, 0);
        Assert.Equal(DiffuseThem, LoadEpisodeTwo().hintMessage);
    }

    [Fact]
    public void Loading_the_scene_again_installs_its_new_handler_with_an_empty_inventory()
    {
        var first = LoadEpisodeTwo();
        first.inventory.Add("RedKey");
        first.EmptyInventory();
        Assert.Empty(first.inventory);
        // A capacity of 0 shows that emptying also lets go of the list's storage; a plain Clear
        // would keep it.
        Assert.Equal(0, first.inventory.Capacity);

        var second = LoadEpisodeTwo();
        Assert.NotSame(first, second);
        // Instance has to follow the reload. If it still pointed at the first handler, callers
        // would use the inventory of a scene that is gone.
        Assert.Same(second, ObjectHandler.Instance);
        Assert.Empty(second.inventory);
    }

    [Fact]
    public void A_second_handler_in_a_live_scene_leaves_the_first_in_place()
    {
        var first = LoadEpisodeTwo();
        // Added to the scene that is already running, unlike a reload, so the handler in place
        // keeps its claim on Instance.
        _world.Engine.Scenes.Active.Create("Stray").AddComponent<ObjectHandler>();
        Assert.Same(first, ObjectHandler.Instance);
    }

    /// <summary>Loads a small stand-in for the episode-2 scene (the handler with two records that share a name) and returns its handler.</summary>
    private ObjectHandler LoadEpisodeTwo()
    {
        _world.LoadScene("Episode2Fixture", BuildEpisodeTwo);
        return _world.Engine.Scenes.FindFirstOfType<ObjectHandler>()!;
    }

    private static void BuildEpisodeTwo(Scene scene)
    {
        var obj = new SceneObject("ObjectHandler");
        var handler = obj.AddComponent<ObjectHandler>();
        // Two records share the name on purpose: the lookup must stop at the first, and the second
        // text would reveal one that does not.
        handler.objectsData.Add(new mObject { objectName = "LockerDoor", message = "The locker needs a key." });
        handler.objectsData.Add(new mObject { objectName = "LockerDoor", message = "Never shown." });
        scene.Add(obj);
    }
}
