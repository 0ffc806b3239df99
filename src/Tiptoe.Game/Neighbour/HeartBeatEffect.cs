using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;

namespace Tiptoe.Game.Neighbour;

/// <summary>
/// The player's heartbeat: twice a second it measures how far the neighbour is and sets the looping heartbeat's
/// volume and pitch, quiet while he is far, louder as he comes near, racing when he is very close. The only warning the
/// player gets while the neighbour is searching.
/// </summary>
public sealed class HeartBeatEffect : Behaviour
{
    /// <summary>Seconds between two measurements.</summary>
    public const float Interval = 0.5f;

    /// <summary>Volume while the neighbour is beyond <see cref="distanceForFastHeartBeat"/>.</summary>
    public const float FarVolume = 0.05f;

    /// <summary>Volume while he is within it but more than <see cref="LoudRange"/> away.</summary>
    public const float DistantVolume = 0.1f;

    /// <summary>Nearer than this the volume follows the distance.</summary>
    public const float LoudRange = 15f;

    /// <summary>Nearer than this the heart races: pitch 1 at this distance up to 1.5 at none.</summary>
    public const float RacingRange = 10f;

    /// <summary>The neighbour.</summary>
    public SceneObject? Neighbour;

    /// <summary>The looping heartbeat whose volume and pitch are set; optional.</summary>
    public AudioSource? fastHeartBeat;

    /// <summary>When true the heartbeat routine ends at its next step.</summary>
    public bool isDeactive;

    /// <summary>
    /// The distance within which the heartbeat grows louder. Just above <see cref="LoudRange"/>, so the volume steps up
    /// from far (0.05) to distant (0.1) to following the distance (0.17 at 15) without ever dropping as he comes near.
    /// </summary>
    public float distanceForFastHeartBeat = 18f;

    private float distance;

    /// <summary>The distance to the neighbour measured at the last step.</summary>
    public float MeasuredDistance => distance;

    /// <summary>Stops the heartbeat for good: the routine ends and the sound goes off (the level is over).</summary>
    public void Silence()
    {
        isDeactive = true;
        fastHeartBeat?.Enabled = false;
    }

    protected override void OnStart() => StartRoutine(ManagerHeartBeat());

    /// <summary>The heartbeat routine: measure, set the sound, wait half a second, until <see cref="isDeactive"/>.</summary>
    public IEnumerator<Wait> ManagerHeartBeat()
    {
        while (!isDeactive)
        {
            if (Neighbour is { IsAlive: true } neighbour)
            {
                distance = Vector3.Distance(neighbour.Position, Transform.Position);
                Apply(distance);
            }

            yield return Wait.Seconds(Interval);
        }
    }

    private void Apply(float d)
    {
        if (fastHeartBeat is null)
        {
            return;
        }

        float f = distanceForFastHeartBeat;
        if (d > f)
        {
            fastHeartBeat.Pitch = 1f;
            fastHeartBeat.Volume = FarVolume;
        }
        else if (d > LoudRange)
        {
            fastHeartBeat.Volume = DistantVolume;
        }
        else
        {
            fastHeartBeat.Volume = (f - d) / f;
            if (d < RacingRange)
            {
                fastHeartBeat.Pitch = ((RacingRange - d) / 20f) + 1f;
            }
        }
    }
}
