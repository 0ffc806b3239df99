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
        var lines = File.ReadAllLines(HouseContent.DefaultPath).Append("put sofaa x at=1,1").ToArray();
        File.WriteAllLines(HouseContent.PathIn(_content.FullName), lines);

        Assert.Equal($"the house file is broken: house.txt:{lines.Length}: unknown furniture kind 'sofaa'", HouseContent.FindProblem(_content.FullName));
    }

    [Fact]
    public void A_missing_house_file_is_named_with_its_path()
    {
        string? problem = HouseContent.FindProblem(_content.FullName);

        Assert.NotNull(problem);
        Assert.StartsWith($"the house file '{HouseContent.PathIn(_content.FullName)}' cannot be read: ", problem);
    }

    public void Dispose() => _content.Delete(recursive: true);
}
