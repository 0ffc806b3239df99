namespace Tiptoe.Game.Tests.Scenes;

/// <summary>Level files for the test house, as lines; tests change one line to break them in one way.</summary>
internal static class TestLevels
{
    /// <summary>A sound level: the neighbour walks hall, kitchen and back; the camera flies in through the doorway.</summary>
    public static string[] Good() =>
    [
        "# A level in the test house",
        "player        Hall.Corner      look-at Kitchen",
        "neighbour     Kitchen",
        "first-move    2",
        "loop          yes",
        "",
        "patrol        Kitchen.Window   wait 2",
        "patrol        Hall+0,2         wait 1.5   # a nudge north of the hall's centre",
        "patrol        Kitchen+0,-2     wait 0",
        "",
        "camera-start  Hall.Window      height 2.2  look-at Doorway",
        "camera        Hall             height 2    look-at Kitchen.Table  look-height 0.8  wait 1",
        "camera        Kitchen          height 1.8  look-at Kitchen.Window",
        "camera        2,3.5            height 1.6  look-at Kitchen",
        "",
        "target        mug      on Kitchen.Table  turn 90",
        "target        goal     at Doorway        name FrontDoorGoal",
    ];

    /// <summary>The good level with line <paramref name="number"/> (1-based) replaced by <paramref name="text"/>.</summary>
    public static string[] WithLine(int number, string text)
    {
        var lines = Good();
        lines[number - 1] = text;
        return lines;
    }
}
