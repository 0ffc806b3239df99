using Tiptoe.Platform;
using Tiptoe.Platform.Audio;

namespace Tiptoe.Game.Sound;

/// <summary>
/// Puts the sound manager into a scene with its two sources and its clips. The manager survives scene loads and keeps
/// no single-copy guard of its own, so the guard is here: a scene that is loaded again finds the surviving manager and
/// adds no second one.
/// </summary>
public static class SoundManagerBuilder
{
    public const string ObjectName = "SoundManager";

    /// <summary>The live sound manager, made in <paramref name="scene"/> if none exists yet.</summary>
    public static SoundManager EnsureIn(Scene scene)
    {
        if (scene.Engine.Scenes.FindFirstOfType<SoundManager>() is { } existing)
        {
            return existing;
        }

        var holder = new SceneObject(ObjectName);
        var effects = holder.AddChild(new SceneObject("Effects")).AddComponent<AudioSource>();
        var footsteps = holder.AddChild(new SceneObject("Footsteps")).AddComponent<AudioSource>();
        footsteps.Clip = GameSounds.Footstep;
        footsteps.Volume = 0.6f;
        var manager = holder.AddComponent<SoundManager>();
        manager.efxSource = effects;
        manager.FootStepSound = footsteps;
        manager.buttonClick = GameSounds.Click;
        manager.SCREAM = GameSounds.Scream;
        manager.DOOR_OPEN = GameSounds.DoorPassed;
        manager.OPEN_DOOR = GameSounds.DoorOpened;
        manager.CLOSE_DOOR = GameSounds.DoorClosed;
        scene.Add(holder);
        return manager;
    }
}
