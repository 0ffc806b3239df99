using Tiptoe.Platform;

namespace Tiptoe.Game.Core;

/// <summary>Hands over from its own object to <see cref="nextObj"/> after <see cref="_time"/> seconds of game time.</summary>
public sealed class ActivatingDemo : Behaviour
{
    /// <summary>The object to switch on.</summary>
    public SceneObject? nextObj;

    /// <summary>Seconds before the hand-over.</summary>
    public float _time = 5f;

    /// <summary>Switches <see cref="nextObj"/> on, then its own object off.</summary>
    public void ShowNext()
    {
        nextObj?.SetActive(true);
        Object.SetActive(false);
    }

    protected override void OnStart() => Invoke(nameof(ShowNext), _time);
}
