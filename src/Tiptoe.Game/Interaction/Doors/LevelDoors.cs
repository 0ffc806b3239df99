using Tiptoe.Platform;

namespace Tiptoe.Game.Interaction.Doors;

/// <summary>
/// Part of a placed level: when it is created it sets the house's doors as the level has them (shut or open, at rest)
/// and gives each of its door tutorials the door it opens. Doors are found by name among the scene's objects.
/// </summary>
public sealed class LevelDoors : Behaviour
{
    private readonly List<(string Door, bool Shut)> _states = [];
    private readonly List<(DoorTutorial Tutorial, string Door)> _tutorials = [];

    public void Set(string door, bool shut) => _states.Add((door, shut));

    public void AddTutorial(DoorTutorial tutorial, string door) => _tutorials.Add((tutorial, door));

    protected override void OnCreate()
    {
        foreach (var (name, shut) in _states)
        {
            Door(name)?.SetAtRest(open: !shut);
        }

        foreach (var (tutorial, name) in _tutorials)
        {
            if (Door(name) is { } door)
            {
                tutorial.doorManual = door;
                tutorial.doorPivot = door.doorPivot;
            }
        }
    }

    private DoorManual? Door(string name)
    {
        var door = Game.Scenes.Find(name)?.GetComponent<DoorManual>();
        if (door is null)
        {
            Game.Log.Warning($"The level sets the door '{name}', which the scene does not have.");
        }

        return door;
    }
}
