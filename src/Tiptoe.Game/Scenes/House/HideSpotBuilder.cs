using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Scenes.House;

/// <summary>
/// The hide spots: each an object tagged "HideCollider" with a trigger over the floor where the player is offered
/// hiding, and a child "HidePosition" at the spot where the player's eye goes while hidden, turned to look out of it.
/// </summary>
internal static class HideSpotBuilder
{
    /// <summary>The name of the child that marks where the hidden player's eye goes.</summary>
    public const string HidePositionName = "HidePosition";

    private const float TriggerHeight = 2f;

    public static Dictionary<string, SceneObject> Build(HouseDefinition house, SceneObject parent)
    {
        var built = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var spot in house.HideSpots)
        {
            var obj = new SceneObject(spot.Name) { Tag = Constant.TAG.HIDE_COl };
            var at = new Vector3(spot.At.X, 0f, spot.At.Y);
            obj.Transform.LocalPosition = at;
            var trigger = obj.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(spot.Size.X, TriggerHeight, spot.Size.Y);
            trigger.Center = new Vector3(0f, TriggerHeight * 0.5f, 0f);
            var hidden = new SceneObject(HidePositionName);
            hidden.Transform.LocalPosition = spot.Hidden - at;
            hidden.Transform.LocalEulerAngles = new Vector3(0f, spot.Facing, 0f);
            obj.AddChild(hidden);
            parent.AddChild(obj);
            built[spot.Name] = obj;
        }

        return built;
    }
}
