/*
 * Checks how the content folder's house files are found, read and reported when broken or missing.
 * Tests of faults write into a temporary folder of their own and pass it to FindProblem, which
 * gives null for a good file and otherwise one message naming the fault. The shipped files serve
 * as the source of the copies and are not changed.
 */
using Tiptoe.Game.Scenes.House;

namespace Tiptoe.Game.Tests.Scenes.House;

public sealed class HouseContentTests : IDisposable
{
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("tiptoe-content");

    [Fact]
    public void The_shipped_content_carries_a_game()
    {
        Assert.Null(TiptoeGame.FindContentProblem());
    }

    [Fact]
    public void A_broken_house_file_is_named_with_its_line()
    {
        Directory.CreateDirectory(Path.Combine(_content.FullName, "house"));
        // The faulty line is appended last, so its line number equals the number of lines.
        var lines = File.ReadAllLines(HouseContent.DefaultPath).Append("put sofaa x at=1,1").ToArray();
        File.WriteAllLines(HouseContent.PathIn(_content.FullName), lines);

        Assert.Equal($"the house file is broken: house.txt:{lines.Length}: unknown furniture kind 'sofaa'", HouseContent.FindProblem(_content.FullName));
    }

    [Fact]
    public void A_broken_episode_2_house_file_is_named_with_its_line_while_episode_1s_reads()
    {
        Directory.CreateDirectory(Path.Combine(_content.FullName, "house"));
        // The first episode's file is copied whole, so that a fault in the second one is shown not
        // to spill over.
        File.Copy(HouseContent.DefaultPath, HouseContent.PathIn(_content.FullName));
        var lines = File.ReadAllLines(HouseContent.Episode2Path).Append("arch Arch_Wing at=0,-3 width=1.4").ToArray();
        File.WriteAllLines(HouseContent.PathIn(_content.FullName, HouseContent.Episode2FileName), lines);

        Assert.Null(HouseContent.FindProblem(_content.FullName));
        // The reason after the arch's name is left open.
        Assert.StartsWith($"the house file is broken: episode2.txt:{lines.Length}: arch 'Arch_Wing' ", HouseContent.FindProblem(_content.FullName, HouseContent.Episode2FileName));
    }

    [Fact]
    public void Each_episode_has_its_own_shipped_house_read_once()
    {
        // Comparing references, not contents, shows that the definition is shared and not read
        // again.
        Assert.Same(ShippedHouse.Episode1.Definition, ShippedHouse.Definition);
        Assert.Same(ShippedHouse.Episode2.Definition, ShippedHouse.Of(2).Definition);
        Assert.Equal(("house.txt", "episode2.txt"), (ShippedHouse.Definition.SourceName, ShippedHouse.Episode2.Definition.SourceName));
    }

    [Fact]
    public void A_missing_house_file_is_named_with_its_path()
    {
        // Nothing has been written to the folder, so even its house subfolder is missing.
        string? problem = HouseContent.FindProblem(_content.FullName);

        Assert.NotNull(problem);
        Assert.StartsWith($"the house file '{HouseContent.PathIn(_content.FullName)}' cannot be read: ", problem);
    }

    public void Dispose() => _content.Delete(recursive: true);
}
