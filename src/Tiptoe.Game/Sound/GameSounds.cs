using Tiptoe.Game.Sound.Recipes;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Audio.Recipes;

namespace Tiptoe.Game.Sound;

/// <summary>
/// The sound manager's clips, synthesised once per process on worker threads from the first use of this class on:
/// clips never change, so every app and every scene load shares them, and no scene load waits for them.
/// </summary>
internal static class GameSounds
{
    public static AudioClip Click { get; } = AudioClip.MakeInBackground(() => InterfaceSounds.Click());

    public static AudioClip Scream { get; } = AudioClip.MakeInBackground(() => VoiceSounds.Scream());

    /// <summary>The neighbour pushing a door open on his way through: the same door, another creak.</summary>
    public static AudioClip DoorPassed { get; } = AudioClip.MakeInBackground(() => HouseSounds.DoorOpen(seed: 42));

    public static AudioClip DoorOpened { get; } = AudioClip.MakeInBackground(() => HouseSounds.DoorOpen());

    public static AudioClip DoorClosed { get; } = AudioClip.MakeInBackground(() => HouseSounds.DoorClose());

    public static AudioClip Footstep { get; } = AudioClip.MakeInBackground(() => HouseSounds.Footstep());
}
