using Tiptoe.Game.Scenes.ContentFiles;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// Reads a level file's door statements: <c>door NAME state=shut|open</c>, how a door of the house stands when the
/// level starts (doors the level does not name stand as the house file has them), and
/// <c>door-tutorial at=PLACE door=NAME</c>, the trigger that stops the player once to show how doors work and then
/// opens that door.
/// </summary>
internal sealed class LevelDoorStatements
{
    public List<LevelDoorState> Doors { get; } = [];

    public List<DoorTutorialPlacement> Tutorials { get; } = [];

    /// <summary>Adds the readers of the door statements to a level reader's table.</summary>
    public void AddTo(IDictionary<string, Action<ContentLine>> statements)
    {
        statements["door"] = ReadDoor;
        statements["door-tutorial"] = ReadTutorial;
    }

    private void ReadDoor(ContentLine line)
    {
        string name = line.Word(0, "the name of a door of the house");
        line.CheckWordCount(1);
        bool shut = false;
        switch (line.RequiredText("state"))
        {
            case "shut":
                shut = true;
                break;
            case "open" or "":
                break;
            case var other:
                line.Error($"state= must be open or shut, not '{other}'");
                break;
        }

        Doors.Add(new LevelDoorState(name, shut, line.Number));
    }

    private void ReadTutorial(ContentLine line)
    {
        line.CheckWordCount(0);
        var at = line.Place("at");
        string door = line.Has("door") ? line.Name("door") ?? string.Empty : line.RequiredText("door");
        Tutorials.Add(new DoorTutorialPlacement(at, door, line.Number));
    }
}

/// <summary>How the door <see cref="Door"/> of the house stands when the level starts.</summary>
public readonly record struct LevelDoorState(string Door, bool Shut, int Line);

/// <summary>Where the door tutorial's trigger stands, and the door it opens.</summary>
public readonly record struct DoorTutorialPlacement(PointRef Point, string Door, int Line);
