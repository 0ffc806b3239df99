using BenchmarkDotNet.Attributes;
using Tiptoe.Platform.Navigation;

namespace Tiptoe.Bench.Navigation;

/// <summary>
/// Path queries and bakes on the house floor (a 120 x 80 grid of 0.25 m cells): a walk from one far corner of the
/// house to the other through four doorways, a request into a sealed closet, and baking the whole floor.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBenchmark
{
    private List<NavObstacle> _house = null!;
    private NavGrid _grid = null!;
    private readonly NavPath _path = new();

    [GlobalSetup]
    public void Setup()
    {
        _house = HouseFloor.Build();
        _grid = NavGrid.Bake(HouseFloor.Bounds, _house, agentRadius: 0.3f);
        if (_grid.FindPath(HouseFloor.FarCornerA, HouseFloor.FarCornerB, _path) != NavPathStatus.Complete)
        {
            throw new InvalidOperationException("The house floor must join its far corners.");
        }

        Console.WriteLine(
            $"// {_grid.Width} x {_grid.Height} cells, {_house.Count} boxes ({_grid.BlockingObstacleCount} blocking), {_grid.RegionCount} regions; " +
            $"corner to corner: {_path.Count} corners, {_path.Length:F1} m, {_grid.LastSearchExpandedCells} cells searched");
    }

    [Benchmark]
    public NavPathStatus PathAcrossTheHouse() => _grid.FindPath(HouseFloor.FarCornerA, HouseFloor.FarCornerB, _path);

    [Benchmark]
    public NavPathStatus PathIntoASealedCloset() => _grid.FindPath(HouseFloor.FarCornerA, HouseFloor.InsideCloset, _path);

    [Benchmark]
    public NavGrid BakeTheHouse() => NavGrid.Bake(HouseFloor.Bounds, _house, agentRadius: 0.3f);

    [Benchmark]
    public int RebakeInPlace()
    {
        _grid.Rebake(_house);
        return _grid.Version;
    }
}
