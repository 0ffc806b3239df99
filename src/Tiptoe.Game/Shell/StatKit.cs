using Tiptoe.Platform;

namespace Tiptoe.Game.Shell;

/// <summary>
/// The analytics service's scene object: while it is switched on the analytics records, while it is off (the player
/// declined) nothing is recorded. It outlives scene loads, as the service does.
/// </summary>
public sealed class StatKit : Behaviour
{
    public const string ObjectName = "StatKit";

    /// <summary>Adds the analytics object to the persistent scene, switched on or off, with the analytics following it from now on.</summary>
    public static SceneObject Create(Engine engine, bool active)
    {
        var obj = new SceneObject(ObjectName);
        obj.SetActive(active);
        obj.AddComponent<StatKit>();

        // A switched-off object runs none of its hooks, so the analytics is told here that it starts off.
        engine.Analytics.Enabled = active;
        engine.Scenes.Persistent.Add(obj);
        return obj;
    }

    protected override void OnEnabled() => Game.Analytics.Enabled = true;

    protected override void OnDisabled() => Game.Analytics.Enabled = false;
}
