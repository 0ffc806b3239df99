using Tiptoe.Game.Core;
using Tiptoe.Platform;

namespace Tiptoe.Game.Interaction;

/// <summary>
/// What the inventory knows of one usable object of episode 2: its name and what the assistant says while it cannot
/// be used yet. The other fields travel with the record for the scene's sake; no rule reads them (a door's key is the
/// door's own).
/// </summary>
public sealed class mObject
{
    /// <summary>The scene-object name of the object described.</summary>
    public string objectName = "";

    /// <summary>What the assistant says when the object cannot be used yet.</summary>
    public string message = "";

    public SceneObject? objectInstance;

    /// <summary>Names of the items the object needs.</summary>
    public List<string> dependencies = [];

    public PreferenceManager.SimpleDelegate? Action;
}
