using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Audio.Recipes;

namespace Tiptoe.Game.Sound;

/// <summary>
/// The sound manager's clips, synthesised once per process on first use: clips never change, so every app and every
/// scene load shares them.
/// </summary>
internal static class GameSounds
{
    private static readonly Lazy<AudioClip> LazyClick = new(() => InterfaceSounds.Click());
    private static readonly Lazy<AudioClip> LazyScream = new(() => VoiceSounds.Scream());
    private static readonly Lazy<AudioClip> LazyDoorPassed = new(() => HouseSounds.DoorOpen(seed: 42));
    private static readonly Lazy<AudioClip> LazyDoorOpened = new(() => HouseSounds.DoorOpen());
    private static readonly Lazy<AudioClip> LazyDoorClosed = new(() => HouseSounds.DoorClose());
    private static readonly Lazy<AudioClip> LazyFootstep = new(() => HouseSounds.Footstep());

    public static AudioClip Click => LazyClick.Value;

    public static AudioClip Scream => LazyScream.Value;

    /// <summary>The neighbour pushing a door open on his way through: the same door, another creak.</summary>
    public static AudioClip DoorPassed => LazyDoorPassed.Value;

    public static AudioClip DoorOpened => LazyDoorOpened.Value;

    public static AudioClip DoorClosed => LazyDoorClosed.Value;

    public static AudioClip Footstep => LazyFootstep.Value;
}
