namespace Tiptoe.Game.Ui.Captions;

/// <summary>
/// Every caption line there can be, made once, so that showing one sets a string that already exists: a caption is
/// the sound's name and, for sounds with a place, the side it comes from, such as "Footsteps (left)".
/// </summary>
public static class CaptionText
{
    private static readonly string[,] s_lines = Build();
    private static readonly string[] s_heartbeat = ["Heartbeat (steady)", "Heartbeat (fast)", "Heartbeat (racing)"];

    /// <summary>The line for <paramref name="cue"/> from <paramref name="side"/>; the heartbeat's takes its pace instead.</summary>
    public static string Line(CaptionCue cue, CaptionSide side, HeartbeatPace pace = HeartbeatPace.Steady) =>
        cue == CaptionCue.Heartbeat ? s_heartbeat[(int)pace] : s_lines[(int)cue, (int)side];

    /// <summary>The sound's name as a caption gives it.</summary>
    public static string Name(CaptionCue cue) => cue switch
    {
        CaptionCue.AlertSting => "Alert sting: he has seen you!",
        CaptionCue.Chase => "Chase music",
        CaptionCue.Heartbeat => "Heartbeat",
        CaptionCue.Footsteps => "Footsteps",
        CaptionCue.Door => "Door opens",
        CaptionCue.Cough => "Neighbour coughs",
        CaptionCue.Hum => "Neighbour hums",
        _ => "Neighbour whistles",
    };

    private static string[,] Build()
    {
        var cues = Enum.GetValues<CaptionCue>();
        var sides = Enum.GetValues<CaptionSide>();
        var lines = new string[cues.Length, sides.Length];
        foreach (var cue in cues)
        {
            foreach (var side in sides)
            {
                lines[(int)cue, (int)side] = side == CaptionSide.None ? Name(cue) : $"{Name(cue)} ({side.ToString().ToLowerInvariant()})";
            }
        }

        return lines;
    }
}
