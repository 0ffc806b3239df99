/*
 * Lists, for each of the sixteen levels, the doors whose shut leaf would lie across somebody's
 * way. It builds the house and its navigation grid once, then validates each level file against
 * that site and tests the player's, the neighbour's and the camera's routes against each leaf. The
 * findings go to the test output as P, N and C marks, with no assertion on them.
 */
using System.Numerics;
using Tiptoe.Game.Scenes;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Game.Scenes.ContentFiles;
using Tiptoe.Platform;
using Tiptoe.Platform.Navigation;
using Xunit.Abstractions;

namespace Tiptoe.Game.Tests.Scenes;

public sealed class DoorSurveyTemp(ITestOutputHelper output)
{
    [Fact]
    public void Survey()
    {
        var world = new GameWorld();
        // Filled inside the scene callback, which must have run before the loop below uses it.
        LevelSite? site = null;
        world.LoadScene("Survey", scene =>
        {
            var def = HouseContent.LoadDefault();
            var house = HouseBuilder.Build(scene, def);
            var grid = HouseNavigation.Bake(scene, def);
            site = HouseSite.From(house, grid);
        });
        // One path object is reused for every search, so its corners must be read before the next
        // FindPath.
        var path = new NavPath();
        for (int n = 1; n <= 16; n++)
        {
            var file = Path.Combine(LevelLibrary.Folder, LevelLibrary.FileName(n));
            var def = LevelFileParser.Load(file, "l");
            var plan = LevelValidator.Validate(def, site!, "x", "");
            var line = $"L{n}:";
            foreach (var (name, door) in site!.Doors)
            {
                var leaf = LevelDoorChecks.ShutLeaf(door)!.Value;
                var marks = "";
                // player route
                foreach (var t in plan.Targets)
                {
                    // Targets are dropped to height 0 and snapped to the grid; one that cannot be
                    // snapped or fully reached adds no mark.
                    if (site.Grid.TrySnap(t.Base with { Y = 0 }, out var s) && site.Grid.FindPath(plan.PlayerStart, s, path) == NavPathStatus.Complete)
                    {
                        var c = path.Corners;
                        // The break leaves the corner loop alone, so a door gets one P per target
                        // whose route crosses it: two such targets give "PP".
                        for (int i = 1; i < c.Length; i++) if (LevelDoorChecks.Crosses(leaf, c[i-1] + Vector3.UnitY, c[i] + Vector3.UnitY)) { marks += "P"; break; }
                    }
                }
                var pts = new List<Vector3>{ plan.NeighbourStart };
                // The first patrol point is added again to close the round, so the plan needs at
                // least one.
                pts.AddRange(plan.Patrol.Select(p => p.Position)); pts.Add(plan.Patrol[0].Position);
                for (int k = 1; k < pts.Count; k++)
                {
                    if (site.Grid.FindPath(pts[k-1], pts[k], path) == NavPathStatus.Complete)
                    {
                        var c = path.Corners; bool hit = false;
                        for (int i = 1; i < c.Length; i++) if (LevelDoorChecks.Crosses(leaf, c[i-1] + Vector3.UnitY, c[i] + Vector3.UnitY)) hit = true;
                        if (hit) { marks += "N"; break; }
                    }
                }
                var cam = new List<Vector3>{ plan.CameraStart }; cam.AddRange(plan.CameraRoute.Select(p => p.Position));
                // The camera is tested along straight lines between its points, without a path
                // search or the one-unit lift, and its route is not closed.
                for (int k = 1; k < cam.Count; k++) if (LevelDoorChecks.Crosses(leaf, cam[k-1], cam[k])) { marks += "C"; break; }
                if (marks.Length > 0) line += $" {name}={marks}";
            }
            output.WriteLine(line);
        }
    }
}
