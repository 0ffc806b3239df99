namespace Tiptoe.Platform.Audio;

/// <summary>The mix a source belongs to, each with its own volume in the <see cref="AudioSystem"/> under the master volume.</summary>
public enum AudioGroup
{
    /// <summary>Footsteps, doors, clicks, smashes, the heartbeat: everything that is not one of the others.</summary>
    Effects,

    /// <summary>Music and ambience: the chase music, the alert sting.</summary>
    Music,

    /// <summary>What people say or utter: the neighbour's coughs, hums, whistles and mutters.</summary>
    Voice,
}
