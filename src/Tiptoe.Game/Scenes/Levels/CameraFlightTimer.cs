using System.Numerics;
using Tiptoe.Game.Neighbour;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// Times a level's intro flight before it is flown, the way the camera's flying agent will fly it: from rest at the
/// start, each leg begun after the wait at the point before (a point without a wait is left at speed, as the agent
/// does), each point reached the moment the camera's touch sphere meets that point's turned trigger cube.
/// </summary>
public static class CameraFlightTimer
{
    /// <summary>The step of the flown-out flight: one frame at the game's usual rate.</summary>
    private const float Step = 1f / 60f;

    private static readonly Vector3 TriggerHalfSize = WayPointObjects.CameraTriggerSize / 2f;

    /// <summary>Seconds after the level starts at which the camera reaches each point of <paramref name="route"/>.</summary>
    public static float[] ArrivalTimes(Vector3 start, float firstMoveWait, IReadOnlyList<PlannedStop> route)
    {
        var arrivals = new float[route.Count];
        var position = start;
        var resting = start;
        float speed = 0f;
        float time = 0f;
        float legStarts = firstMoveWait;
        for (int i = 0; i < route.Count; i++)
        {
            // Through the wait the camera goes on braking onto the point it has just reached.
            for (; time < legStarts; time += Step)
            {
                position = Fly(position, resting, ref speed);
            }

            while (!Touches(position, route[i]))
            {
                position = Fly(position, route[i].Position, ref speed);
                time += Step;
            }

            arrivals[i] = time;
            legStarts = time + route[i].Wait;
            resting = route[i].Position;
        }

        return arrivals;
    }

    private static Vector3 Fly(Vector3 position, Vector3 destination, ref float speed) =>
        FlyingAgent.Advance(position, destination, ref speed, CineCamObjects.FlightSpeed, CineCamObjects.FlightAcceleration, Step);

    private static bool Touches(Vector3 position, PlannedStop point)
    {
        var local = Vector3.Transform(position - point.Position, Quaternion.Inverse(point.Rotation));
        var nearest = Vector3.Clamp(local, -TriggerHalfSize, TriggerHalfSize);
        return Vector3.Distance(local, nearest) <= CineCamObjects.TouchRadius;
    }
}
