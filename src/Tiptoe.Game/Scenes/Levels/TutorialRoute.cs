using System.Numerics;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>Whether a walked route passes over a tutorial's floor rectangle, which is turned with its target.</summary>
public static class TutorialRoute
{
    public static bool Crosses(ReadOnlySpan<Vector3> route, TutorialArea area, float turnDegrees)
    {
        // The rectangle stands as a box far taller than the house, so only its floor outline decides.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * (MathF.PI / 180f));
        var box = new OrientedBox(area.Centre, new Vector3(area.Size.X / 2f, 1e6f, area.Size.Y / 2f), turn);
        for (int i = 0; i < route.Length; i++)
        {
            var to = i + 1 < route.Length ? route[i + 1] : route[i];
            if (box.MeetsSegment(route[i], to))
            {
                return true;
            }
        }

        return false;
    }
}
