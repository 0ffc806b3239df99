using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Interaction.Doors;

/// <summary>
/// The player's own triggers of a key, a door that wants it and the kitchen: a key walked into is taken (its object
/// switched off), after which a trigger tagged "door" offers <see cref="doorBtn"/>; a trigger tagged "kitchen" shows
/// <see cref="coffeText"/> while he is inside.
/// </summary>
public sealed class PlayerController : Behaviour, ITriggerListener
{
    public const string DoorTag = "door";

    public const string KeyTag = "key";

    public const string KitchenTag = "kitchen";

    /// <summary>The door button offered at a "door" trigger once a key has been taken.</summary>
    public SceneObject? doorBtn;

    /// <summary>The text shown while the player is in a "kitchen" trigger.</summary>
    public SceneObject? coffeText;

    /// <summary>1 once a key has been taken.</summary>
    private int keyValue;

    protected override void OnStart()
    {
        if (GetComponent<RigidBody>() is { } body)
        {
            body.ContinuousDetection = true;
        }
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        switch (other.Object.Tag)
        {
            case DoorTag when keyValue == 1:
                doorBtn?.SetActive(true);
                break;
            case KeyTag:
                other.Object.SetActive(false);
                keyValue = 1;
                break;
            case KitchenTag:
                coffeText?.SetActive(true);
                break;
        }
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        switch (other.Object.Tag)
        {
            case DoorTag:
                doorBtn?.SetActive(false);
                break;
            case KitchenTag:
                coffeText?.SetActive(false);
                break;
        }
    }
}
