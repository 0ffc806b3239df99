using Tiptoe.Game.Core;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;
using PhysicsQueries = Tiptoe.Platform.Physics.Physics;

namespace Tiptoe.Game.Interaction.Pickup;

/// <summary>
/// The player's reach: a trigger in front of him that offers the HUD's collect button for a collectable he walks up
/// to (from level 2 on, and in episode 2; level 1's collectable is offered by its tutorial) and the destroy button for
/// a breakable one, and takes both back when he walks away. Walking into episode 2's missile room the first time
/// moves the goal on.
/// <para>
/// A box reaches through walls, so a thing is offered only once the eye has a clear line to it: one on the far side
/// of a wall, or behind a shut locker door, waits in the reach until the line clears or the player walks away.
/// </para>
/// </summary>
public sealed class CollectAbleObjects : Behaviour, ITriggerListener
{
    public const string MissileRoomMessage = "Good Work!! You have found the Missile Room. Now Find the key to Control Room.";

    public HUD? mHud;

    /// <summary>Where the player looks from; the line of sight to a thing starts here.</summary>
    public Transform? eye;

    /// <summary>Things in the reach that the eye cannot see yet.</summary>
    private readonly List<Collider> _unseen = [];

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        // Only the things themselves count, not the volumes around them (a tutorial's trigger, a room's).
        if (mHud is null || (other.IsTrigger && other.Object.Tag != Constant.TAG.MISSILE_ROOM))
        {
            return;
        }

        var obj = other.Object;
        if (obj.Tag == Constant.TAG.COLLECTABLE || obj.Tag == Constant.TAG.DESTRUCTABLE)
        {
            if (InSight(other))
            {
                Offer(obj);
            }
            else if (!_unseen.Contains(other))
            {
                _unseen.Add(other);
            }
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
        _unseen.Remove(other);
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

    protected override void OnFrame()
    {
        for (int i = _unseen.Count - 1; i >= 0; i--)
        {
            var other = _unseen[i];
            if (!other.IsActiveAndEnabled)
            {
                // Switched off or gone: no exit will come for it.
                _unseen.RemoveAt(i);
            }
            else if (InSight(other))
            {
                _unseen.RemoveAt(i);
                Offer(other.Object);
            }
        }
    }

    private void Offer(SceneObject obj)
    {
        if (obj.Tag == Constant.TAG.DESTRUCTABLE)
        {
            mHud!.showDestroyButton(obj);
        }
        else if (Constant.SCENE.currentEpisode == Episode.EpisodeTwo || Constant.CurrLevel >= 2)
        {
            mHud!.showCollecButton(obj);
        }
    }

    /// <summary>Whether the first solid between the eye and the middle of <paramref name="other"/> is the thing itself (or a part of it).</summary>
    private bool InSight(Collider other)
    {
        if (eye is null)
        {
            return true;
        }

        var from = eye.Position;
        var towards = other.WorldBox.Center - from;
        float distance = towards.Length();
        if (distance < 1e-3f || !PhysicsQueries.Raycast(new Ray(from, towards), out var hit, distance))
        {
            return true;
        }

        var thing = other.Transform;
        return hit.Transform == thing || hit.Transform.IsChildOf(thing);
    }
}
