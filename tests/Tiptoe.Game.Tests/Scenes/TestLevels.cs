namespace Tiptoe.Game.Tests.Scenes;

/// <summary>Level files for the test house, as lines; tests change one line to break them in one way.</summary>
internal static class TestLevels
{
    /// <summary>A sound level: the neighbour walks hall, kitchen and back; the camera flies in through the doorway.</summary>
    public static string[] Good() =>
    [
        "# A level in the test house",
        "player        at=Hall.Corner      look-at=Kitchen",
        "neighbour     at=Kitchen",
        "level         first-move=2        loop=yes",
        "# He walks to the kitchen window, the hall and back.",
        "",
        "patrol        at=Kitchen.Window   wait=2",
        "patrol        at=Hall+0,2         wait=1.5   # a nudge north of the hall's centre",
        "patrol        at=Kitchen+0,-2     wait=0",
        "",
        "camera-start  at=Hall.Window      height=2.2  look-at=Doorway",
        "camera        at=Hall             height=2    look-at=Kitchen.Table  look-height=0.8  wait=1",
        "camera        at=Kitchen          height=1.8  look-at=Kitchen.Window",
        "camera        at=2,3.5            height=1.6  look-at=Kitchen",
        "",
        "target        mug   on=Kitchen.Table  turn=90",
        "target        goal  at=Doorway        name=FrontDoorGoal",
    ];

    /// <summary>The good level with line <paramref name="number"/> (1-based) replaced by <paramref name="text"/>.</summary>
    public static string[] WithLine(int number, string text)
    {
        var lines = Good();
        lines[number - 1] = text;
        return lines;
    }

    /// <summary>The lines as the text of one file.</summary>
    public static string Text(string[] lines) => string.Join('\n', lines);
}
