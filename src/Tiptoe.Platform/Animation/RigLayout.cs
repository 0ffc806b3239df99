namespace Tiptoe.Platform.Animation;

/// <summary>
/// The parts of a rig that a controller's clips animate, numbered once so that animators keep their pose in flat arrays,
/// and for each state's tracks the number of the part they drive. Shared by every animator of the controller.
/// </summary>
internal sealed class RigLayout
{
    private RigLayout(string[] paths, bool[] rotates, bool[] moves, int[][] trackParts)
    {
        Paths = paths;
        Rotates = rotates;
        Moves = moves;
        TrackParts = trackParts;
    }

    public string[] Paths { get; }

    /// <summary>Whether any clip keys the part's rotation; other parts' rotations are left to game code.</summary>
    public bool[] Rotates { get; }

    /// <summary>Whether any clip keys the part's position.</summary>
    public bool[] Moves { get; }

    /// <summary>Per state index, per track of its clip: the part number.</summary>
    public int[][] TrackParts { get; }

    public int PartCount => Paths.Length;

    public static RigLayout For(IReadOnlyList<AnimatorState> states)
    {
        var paths = new List<string>();
        var rotates = new List<bool>();
        var moves = new List<bool>();
        var trackParts = new int[states.Count][];
        for (int s = 0; s < states.Count; s++)
        {
            var tracks = states[s].Clip.Tracks;
            trackParts[s] = new int[tracks.Count];
            for (int t = 0; t < tracks.Count; t++)
            {
                int part = paths.IndexOf(tracks[t].Path);
                if (part < 0)
                {
                    part = paths.Count;
                    paths.Add(tracks[t].Path);
                    rotates.Add(false);
                    moves.Add(false);
                }

                rotates[part] |= tracks[t].HasRotation;
                moves[part] |= tracks[t].HasOffset;
                trackParts[s][t] = part;
            }
        }

        return new RigLayout([.. paths], [.. rotates], [.. moves], trackParts);
    }
}
