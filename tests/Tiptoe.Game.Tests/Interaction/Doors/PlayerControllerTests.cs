/*
 * Moves the player between spots on the X axis and checks which on-screen objects PlayerController
 * shows. The constructor builds the scene through Build before each test, with the door trigger at
 * 0, the key at 5 and the kitchen at 10. StandAt sets him down and runs frames so that the
 * triggers can react; x -5 lies clear of all three.
 */
using System.Numerics;
using Tiptoe.Game.Interaction.Doors;
using Tiptoe.Game.Scenes;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Tests.Interaction.Doors;

/// <summary>The real player walked, by placing him, through a key, a "door" trigger and a "kitchen" trigger.</summary>
public sealed class PlayerControllerTests
{
    private readonly GameWorld _world = new();
    private SceneObject _player = null!;
    private SceneObject _doorButton = null!;
    private SceneObject _coffeeText = null!;
    private SceneObject _key = null!;

    public PlayerControllerTests() => _world.LoadScene("Triggers", Build);

    /// <summary>
    /// Visits the door twice, first without and then with the key. The visit to x 5 between them
    /// takes the key, seen by its object going inactive, and that alone changes the outcome at x 0.
    /// </summary>
    [Fact]
    public void A_door_trigger_offers_the_door_button_only_once_a_key_has_been_taken()
    {
        Assert.True(_player.GetComponent<RigidBody>()!.ContinuousDetection);

        StandAt(0f);
        Assert.False(_doorButton.ActiveSelf);
        StandAt(-5f);
        Assert.False(_doorButton.ActiveSelf);

        StandAt(5f);
        Assert.False(_key.ActiveSelf);
        StandAt(0f);
        Assert.True(_doorButton.ActiveSelf);
        StandAt(-5f);
        Assert.False(_doorButton.ActiveSelf);
    }

    [Fact]
    public void The_kitchen_text_shows_while_the_player_is_in_the_kitchen_trigger()
    {
        StandAt(10f);
        Assert.True(_coffeeText.ActiveSelf);
        StandAt(-5f);
        Assert.False(_coffeeText.ActiveSelf);
    }

    private void StandAt(float x)
    {
        // He is set down rather than walked, so he touches nothing on the way; the three frames
        // give trigger entry and exit time to be noticed.
        _player.Position = new Vector3(x, 0.1f, 0f);
        _world.Host.RunFrames(3);
    }

    private void Build(Scene scene)
    {
        _doorButton = scene.Create("DoorButton");
        _doorButton.SetActive(false);
        _coffeeText = scene.Create("CoffeeText");
        _coffeeText.SetActive(false);
        Trigger(scene, PlayerController.DoorTag, 0f);
        _key = Trigger(scene, PlayerController.KeyTag, 5f);
        Trigger(scene, PlayerController.KitchenTag, 10f);

        _player = PlayerBuilder.Build();
        _player.Position = new Vector3(-5f, 0.1f, 0f);
        // The button and text are handed over before the player joins the scene, so the controller
        // has them from its first frame there.
        var controller = _player.GetComponent<PlayerController>()!;
        controller.doorBtn = _doorButton;
        controller.coffeText = _coffeeText;
        scene.Add(_player);
    }

    private static SceneObject Trigger(Scene scene, string tag, float x)
    {
        var obj = scene.Create(tag);
        obj.Tag = tag;
        // With its centre at height 1 and a height of 2, the box reaches from the floor to 2. It
        // covers half a unit to each side of x, so triggers 5 apart never overlap.
        obj.Position = new Vector3(x, 1f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1f, 2f, 1f);
        return obj;
    }
}
