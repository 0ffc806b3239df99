using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Ui;

/// <summary>A trigger in a level that opens the radar tutorial (pausing the game) when the player first walks into it.</summary>
public sealed class RadarTutorial : Behaviour, ITriggerListener
{
    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Constant.TAG.PLAYER)
        {
            return;
        }

        Game.Scenes.FindWithTag(Constant.TAG.HUD)?.GetComponent<HUD>()?.showRadarTutorial();
        Object.SetActive(false);
    }

    /// <summary>Anything leaving lets time run again.</summary>
    void ITriggerListener.OnTriggerExit(Collider other) => Game.Time.TimeScale = 1f;
}
