using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Ui;

/// <summary>A level's goal trigger: the player walking into it wins the level. It fires once.</summary>
public sealed class CheckPoint : Behaviour, ITriggerListener
{
    /// <summary>Scene data carried along; nothing reads it.</summary>
    public bool levelFinsish;

    /// <summary>Scene data carried along; nothing reads it.</summary>
    public SceneObject? nextActivityObject;

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Constant.TAG.PLAYER)
        {
            return;
        }

        if (GetComponent<BoxCollider>() is { } trigger)
        {
            trigger.Enabled = false;
        }

        Game.Scenes.FindWithTag(Constant.TAG.HUD)?.GetComponent<HUD>()?.ShowLevelWin();
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
    }
}
