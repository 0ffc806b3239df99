using Tiptoe.Platform;

namespace Tiptoe.Game.Interaction.Doors;

/// <summary>
/// Part of a placed episode-2 level: when it is created it shuts the doors the level locks, gives each the name of the
/// item that opens it, and hands the object handler the messages the assistant gives while a door (or the pass-code
/// machine) cannot be used yet. Doors are found by name among the scene's objects.
/// </summary>
public sealed class LockedDoors : Behaviour
{
    private readonly List<(string Door, string Key)> _locks = [];
    private readonly List<(string Name, string Message)> _messages = [];

    public void Lock(string door, string key) => _locks.Add((door, key));

    public void Say(string objectName, string message) => _messages.Add((objectName, message));

    /// <summary>What the object named <paramref name="name"/> needs: a door its key, the pass-code machine the pass code.</summary>
    private IEnumerable<string> Needs(string name)
    {
        if (name == ObjectHandler.PassCodeMachineName)
        {
            yield return ObjectHandler.PassCodeItem;
        }

        foreach (var (door, key) in _locks)
        {
            if (door == name && key.Length > 0)
            {
                yield return key;
            }
        }
    }

    protected override void OnCreate()
    {
        foreach (var (name, key) in _locks)
        {
            if (Game.Scenes.Find(name)?.GetComponent<DoorManual>() is not { } door)
            {
                Game.Log.Warning($"The level locks the door '{name}', which the scene does not have.");
                continue;
            }

            door.doorkey = key;
            door.SetAtRest(open: false);
        }

        if (ObjectHandler.Instance is not { } handler)
        {
            Game.Log.Warning("The level's messages have no object handler to go to.");
            return;
        }

        foreach (var (name, message) in _messages)
        {
            handler.objectsData.Add(new mObject { objectName = name, message = message, objectInstance = Game.Scenes.Find(name), dependencies = [.. Needs(name)] });
        }
    }
}
