/*
 * Checks the episode-2 level file by loading it whole and then with one line replaced at a time.
 * Load writes the given lines to a temporary folder, builds the house in a fresh world, and has
 * Episode2Level read the file against that house. It hands back a template or a problem, and the
 * tests look at which one is null and at the reported line and message. The shipped lines are read
 * once and shared, so a test that changes them works on a copy.
 */
using Tiptoe.Game.Core;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Scenes.ContentFiles;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Game.Scenes.Levels;

namespace Tiptoe.Game.Tests.Scenes.Episode2;

/// <summary>
/// The shipped episode-2 level file, and copies of it with one line broken, read and checked against the missile
/// house: each broken copy is refused with its mistakes, each as FILE:LINE: MESSAGE.
/// </summary>
public sealed class Episode2LevelFileTests
{
    /// <summary>
    /// The path as error messages show it. It stays the same though the checked copy lies in a
    /// temporary folder, so the expected prefixes can be fixed.
    /// </summary>
    private const string Shown = "content/levels/episode2.txt";

    private static readonly string[] Shipped = File.ReadAllLines(Path.Combine(ContentFolder.Path, "levels", Episode2Level.FileName));

    [Fact]
    public void The_shipped_level_passes_every_check_and_lays_out_its_puzzle()
    {
        var (template, problem) = Load(Shipped);

        Assert.Null(problem);
        Assert.NotNull(template);

        // Beside episode 1's numbered files, which are all its library reads.
        Assert.Equal(LevelLibrary.LevelCount + 1, Directory.GetFiles(Path.Combine(ContentFolder.Path, "levels"), "*.txt").Length);
    }

    /// <summary>
    /// The first text must equal a shipped line exactly, spaces included, because it is looked up
    /// whole. A fourth text names the shipped line that gets the blame when that is not the
    /// replaced one.
    /// </summary>
    [Theory]
    [InlineData("lock          Door_Study      key=StudyKey", "lock Door_Study key=StudyKy", "key= 'StudyKy' names nothing the player can collect in this level")]
    [InlineData("target        key   name=StudyKey     on=kitchen.counter", "target key name=StudyKey on=study.desk+-0.4,0", "the key 'StudyKey' cannot be reached before its door 'Door_Study' is open", "lock          Door_Study      key=StudyKey")]
    [InlineData("frame         at=study.frame     turn=180", "frame at=missile.entrance height=1.5", "the pass code cannot be reached before the machine: the machine would never take it", "machine       at=control.machine turn=90")]
    [InlineData("frame         at=study.frame     turn=180", "frame at=study.frame height=2.5", "the pass-code frame hangs 2.5 m over the floor, out of the player's reach")]
    [InlineData("lever         at=workshop.lever  height=1.1  turn=180  barrier=Arch_Wing", "lever at=workshop.lever height=1.1 barrier=Arch_Hall", "the lever opens barrier= 'Arch_Hall', but no barrier line stands in that doorway")]
    [InlineData("lever         at=workshop.lever  height=1.1  turn=180  barrier=Arch_Wing", "lever at=wing.centre height=1.1 barrier=Arch_Wing", "the lever cannot be reached")]
    [InlineData("locker        at=9.62,-1.3       turn=90     key=ControlKey", "locker at=9.62,-1.3 turn=0 key=ControlKey", "the locker's turn=0 would not let a tap open its door")]
    [InlineData("lock          Door_Control    key=ControlKey", "lock Door_Attic key=ControlKey", "'Door_Attic' is no door of the house")]
    [InlineData("message       Door_Study       The study door is locked. Its key is somewhere in the kitchen.", "message Door_Living Nothing to say.", "a message for 'Door_Living', which is neither a locked door nor PassCodeMachine")]
    [InlineData("message       Door_Study       The study door is locked. Its key is somewhere in the kitchen.", "", "the locked door 'Door_Study' has no message line saying what it needs", "lock          Door_Study      key=StudyKey")]
    [InlineData("final         at=missile.final   turn=-90", "final at=40,40", "the final object cannot be reached once everything is used")]
    [InlineData("machine       at=control.machine turn=90", "", "the file has no 'machine' statement")]
    [InlineData("barrier       Arch_Wing       width=1.4", "barrier Arch_Nowhere width=1.4", "the barrier's doorway 'Arch_Nowhere' is no anchor of the house")]
    public void A_broken_line_refuses_the_level_naming_file_and_line(string line, string broken, string problem, string? faultAt = null)
    {
        int index = Array.IndexOf(Shipped, line);
        // Without this check a reworded shipped line would give index -1 and an obscure failure at
        // the assignment below.
        Assert.True(index >= 0, $"the shipped file has no line '{line}'");
        var lines = (string[])Shipped.Clone();
        // An empty replacement leaves a blank line instead of removing one, so the numbers of
        // later lines do not shift.
        lines[index] = broken;
        // Line numbers start at 1, hence the added one. With the study key moved into the study,
        // for instance, the fault falls on the Door_Study lock line, not on the key's own line.
        int faultLine = faultAt is null ? index + 1 : Array.IndexOf(Shipped, faultAt) + 1;

        var (template, fault) = Load(lines);

        Assert.Null(template);
        Assert.NotNull(fault);
        // A missing statement is the file's fault as a whole, named at its first line.
        if (problem.StartsWith("the file has no", StringComparison.Ordinal))
        {
            faultLine = 1;
        }

        // Matching the start lets a message go on after the expected words, and other faults may
        // stand beside it.
        Assert.Contains(fault.Errors, e => e.StartsWith($"{Shown}:{faultLine}: {problem}", StringComparison.Ordinal));
    }

    [Fact]
    public void Episode_2_statements_are_unknown_in_an_episode_1_level_file()
    {
        var fault = Assert.Throws<ContentFileException>(() => LevelFileParser.Parse(string.Join('\n', Shipped), Shown));

        // The prefix "lock" also matches "locker" lines, so this relies on a lock line coming
        // first in the shipped file.
        Assert.Contains(fault.Errors, e => e.StartsWith($"{Shown}:{Array.FindIndex(Shipped, l => l.StartsWith("lock", StringComparison.Ordinal)) + 1}: unknown statement 'lock'", StringComparison.Ordinal));
    }

    /// <summary>Reads and checks <paramref name="lines"/> as the episode's level file, against the missile house built in a scene of a fresh app.</summary>
    private static (Tiptoe.Platform.Template? Template, ContentFileException? Problem) Load(string[] lines)
    {
        // The folder is deleted when this method returns, so the level must be loaded inside the
        // scene callback, before that. A new world per call keeps one broken copy from affecting
        // the next.
        var world = new GameWorld();
        using var folder = new TemporaryLevelFolder(lines);
        (Tiptoe.Platform.Template?, ContentFileException?) result = default;
        world.LoadScene("Episode2Checks", scene =>
        {
            var definition = ShippedHouse.Episode2.Definition;
            var house = HouseBuilder.Build(scene, definition);
            // The site joins the built house with its baked grid; the reachability checks need
            // both, so it is made before the level is loaded.
            var site = HouseSite.From(house, HouseNavigation.Bake(scene, definition));
            result = Episode2Level.Load(folder.Path, site);
        });
        return result;
    }

    /// <summary>
    /// Holds one level file in a folder of its own, because Episode2Level.Load is given a folder
    /// and not a file. Disposing deletes the folder with its contents.
    /// </summary>
    private sealed class TemporaryLevelFolder : IDisposable
    {
        public TemporaryLevelFolder(string[] lines)
        {
            Path = Directory.CreateTempSubdirectory("tiptoe-episode2-").FullName;
            // System.IO.Path is written out because the property Path hides it here. The file must
            // bear Episode2Level.FileName to be found.
            File.WriteAllLines(System.IO.Path.Combine(Path, Episode2Level.FileName), lines);
        }

        public string Path { get; }

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
