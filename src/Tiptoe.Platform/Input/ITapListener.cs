namespace Tiptoe.Platform.Input;

/// <summary>A behaviour that reacts when the player taps (clicks) its object's collider on the screen.</summary>
public interface ITapListener
{
    /// <summary>Called at the start of the frame of the press, also while the game is paused.</summary>
    void OnTap();
}
