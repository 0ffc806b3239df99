using Tiptoe.Game.Core;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Interaction.Pickup;

/// <summary>
/// The player's reach: a trigger in front of him that offers the HUD's collect button for a collectable he walks up
/// to (from level 2 on, and in episode 2; level 1's collectable is offered by its tutorial) and the destroy button for
/// a breakable one, and takes both back when he walks away. Walking into episode 2's missile room the first time
/// moves the goal on.
/// </summary>
public sealed class CollectAbleObjects : Behaviour, ITriggerListener
{
    public const string MissileRoomMessage = "Good Work!! You have found the Missile Room. Now Find the key to Control Room.";

    public HUD? mHud;

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        // Only the things themselves count, not the volumes around them (a tutorial's trigger, a room's).
        if (mHud is null || (other.IsTrigger && other.Object.Tag != Constant.TAG.MISSILE_ROOM))
        {
            return;
        }

        var obj = other.Object;
        if (obj.Tag == Constant.TAG.COLLECTABLE)
        {
            if (Constant.SCENE.currentEpisode == Episode.EpisodeTwo || Constant.CurrLevel >= 2)
            {
                mHud.showCollecButton(obj);
            }
        }
        else if (obj.Tag == Constant.TAG.DESTRUCTABLE)
        {
            mHud.showDestroyButton(obj);
        }
        else if (obj.Tag == Constant.TAG.MISSILE_ROOM && !Game.Settings.HasKey(ObjectHandler.MissileRoomFoundKey))
        {
            mHud.ShowAssistant(MissileRoomMessage);
            if (ObjectHandler.Instance is { } handler)
            {
                handler.MissileRoomFound();
            }
            else
            {
                Game.Settings.SetInt(ObjectHandler.MissileRoomFoundKey, 1);
            }
        }
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (mHud is null || other.IsTrigger)
        {
            return;
        }

        var obj = other.Object;
        if (obj.Tag == Constant.TAG.COLLECTABLE)
        {
            mHud.hideCollecButton(obj);
        }
        else if (obj.Tag == Constant.TAG.DESTRUCTABLE)
        {
            mHud.hideDestroyButton(obj);
        }
    }

    protected override void OnStart()
    {
        mHud = Game.Scenes.FindWithTag(Constant.TAG.HUD)?.GetComponent<HUD>();
        if (mHud is null)
        {
            Game.Log.Warning("The player's reach found no HUD tagged \"HUD\": nothing near him will be offered.");
        }
    }
}
