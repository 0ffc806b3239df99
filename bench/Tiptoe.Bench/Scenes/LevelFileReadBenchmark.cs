/*
 * Times LevelFileParser.Parse followed by LevelValidator.Validate over three texts that stay in
 * memory. Setup loads the house scene first, because its build callback fills the site that the
 * validator checks against, and only then puts the texts together. The benchmarks go through Read,
 * which hands back either the plan or the refusal as a value.
 */
using BenchmarkDotNet.Attributes;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Scenes.ContentFiles;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Platform;
using Tiptoe.Platform.Hosting;

namespace Tiptoe.Bench.Scenes;

/// <summary>
/// Reading and checking one level file against the real house: a shipped level (the reference), the longest level
/// the line limits let through (every repeated statement at its limit), and a file of 5,000 copied goal lines, which
/// is refused at its 17th target line.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelFileReadBenchmark
{
    private LevelSite _site = null!;
    private string _shipped = "";
    private string _atTheLimits = "";
    private string _copiedGoals = "";

    [GlobalSetup]
    public void Setup()
    {
        var engine = new Engine();
        engine.Scenes.Register("House", scene =>
        {
            // Assigned from inside the scene's callback, so the scene must be loaded before Read
            // is first called.
            var definition = ShippedHouse.Definition;
            _site = HouseSite.From(HouseBuilder.Build(scene, definition), HouseNavigation.Bake(scene, definition));
        });
        engine.Scenes.Load("House");
        new HeadlessHost(engine).RunFrame();

        _shipped = File.ReadAllText(Path.Combine(LevelLibrary.Folder, "level03.txt"));
        string[] head =
        [
            "player        at=front.path               look-at=front.entrance",
            "neighbour     at=bedroom.centre",
            "level         first-move=5                loop=yes",
            "camera-start  at=8.4,5.6                  height=2.4  look-at=9.72,2.45  look-height=1",
        ];
        var limit = LevelFileParser.Limits;
        var lines = new List<string>(head);
        // The two places alternate, so no patrol line names the same place as the one before it.
        for (int i = 0; i < limit["patrol"]; i++)
        {
            lines.Add(i % 2 == 0 ? "patrol  at=bedroom.wardrobe+1,0  wait=1" : "patrol  at=bedroom.centre  wait=1");
        }

        // Level 3's flight, then to and fro along the hallway.
        lines.Add("camera  at=8.6,3.9  height=1.9  look-at=9.72,2.45  wait=5");
        lines.Add("camera  at=8,1  height=1.8  look-at=hallway.corridor");
        lines.Add("camera  at=hallway.junction  height=1.8  look-at=hallway.entrance");
        // Starts at 3 because three camera lines are already in the list; the total then comes to
        // exactly the limit.
        for (int i = 3; i < limit["camera"]; i++)
        {
            lines.Add(i % 2 == 1 ? "camera  at=hallway.front  height=1.8  look-at=front.entrance" : "camera  at=intro.end  height=1.6  look-at=front.entrance");
        }

        lines.Add("target  clothes  at=9.72,2.45  height=0.9");
        // Starts at 1 since the clothes line above takes one of the allowed targets.
        for (int i = 1; i < limit["target"]; i++)
        {
            lines.Add("target  goal  at=front.porch");
        }

        _atTheLimits = string.Join('\n', lines);
        _copiedGoals = _shipped + "\n" + string.Join('\n', Enumerable.Repeat("target  goal  at=front.porch", 5000));
        // Without this check a refused text would be timed as if it were a full read. The second
        // Read returns the exception, which puts the reason into the message.
        if (Read(_atTheLimits) is not LevelPlan)
        {
            throw new InvalidOperationException($"The level at the limits does not pass: {Read(_atTheLimits)}");
        }
    }

    [Benchmark(Baseline = true)]
    public object ShippedLevel() => Read(_shipped);

    [Benchmark]
    public object LevelAtTheLimits() => Read(_atTheLimits);

    /// <summary>
    /// Throws if the text ever passes, so that only a refusal is measured.
    /// </summary>
    [Benchmark]
    public object FiveThousandCopiedGoals() => Read(_copiedGoals) is ContentFileException refused ? refused : throw new InvalidOperationException("5,000 goal lines were not refused.");

    /// <summary>
    /// Throwing and catching the refusal is part of the time measured; any other exception leaves
    /// the method and fails the run.
    /// </summary>
    private object Read(string text)
    {
        try
        {
            return LevelValidator.Validate(LevelFileParser.Parse(text, "level.txt"), _site, "Level", string.Empty);
        }
        catch (ContentFileException refused)
        {
            return refused;
        }
    }
}
