using System.Numerics;

namespace Tiptoe.Platform.Physics;

/// <summary>
/// Contacts found during one physics step, delivered after it in the order they were found. Each is delivered to the
/// first collider's side, then to the second's, and dropped at any point where one of the two has been switched off
/// or destroyed (by a listener, say).
/// </summary>
internal sealed class ContactQueue
{
    private readonly Engine _engine;
    private readonly List<PendingContact> _pending = [];
    private readonly List<ITriggerListener> _triggerListeners = [];
    private readonly List<ICollisionListener> _collisionListeners = [];

    public ContactQueue(Engine engine) => _engine = engine;

    private enum Kind
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
    }

    public void TriggerEntered(ColliderPair pair) => _pending.Add(new PendingContact(Kind.TriggerEnter, pair, Vector3.Zero));

    public void TriggerExited(ColliderPair pair) => _pending.Add(new PendingContact(Kind.TriggerExit, pair, Vector3.Zero));

    /// <summary>Queues a collision; <paramref name="secondRelativeToFirst"/> is the second side's velocity minus the first's.</summary>
    public void Collided(ColliderPair pair, Vector3 secondRelativeToFirst) =>
        _pending.Add(new PendingContact(Kind.CollisionEnter, pair, secondRelativeToFirst));

    public void Deliver()
    {
        // Listeners cannot queue contacts (only a step does), so the list does not grow while it is read.
        for (int i = 0; i < _pending.Count; i++)
        {
            var contact = _pending[i];
            if (!contact.Pair.IsCurrent)
            {
                continue;
            }

            DeliverTo(contact.Pair.First, contact.Pair.Second, contact.Kind, contact.RelativeVelocity);
            if (contact.Pair.IsCurrent)
            {
                DeliverTo(contact.Pair.Second, contact.Pair.First, contact.Kind, -contact.RelativeVelocity);
            }
        }

        _pending.Clear();
    }

    /// <summary>Drops what was queued, for a world that is going away.</summary>
    public void Clear() => _pending.Clear();

    private void DeliverTo(Collider self, Collider other, Kind kind, Vector3 otherRelativeToSelf)
    {
        var own = self.Object;
        DeliverToObject(own, other, kind, otherRelativeToSelf);
        var carrier = self.Attached?.Object;
        if (carrier is not null && carrier != own)
        {
            DeliverToObject(carrier, other, kind, otherRelativeToSelf);
        }
    }

    private void DeliverToObject(SceneObject target, Collider other, Kind kind, Vector3 otherRelativeToSelf)
    {
        if (kind == Kind.CollisionEnter)
        {
            target.GetComponents(_collisionListeners);
            var collision = new Collision(other, otherRelativeToSelf);
            for (int i = 0; i < _collisionListeners.Count; i++)
            {
                var listener = _collisionListeners[i];
                if (IsLive(listener, out var behaviour))
                {
                    try
                    {
                        listener.OnCollisionEnter(collision);
                    }
                    catch (Exception ex)
                    {
                        _engine.ReportException(behaviour, nameof(ICollisionListener.OnCollisionEnter), ex);
                    }
                }
            }

            _collisionListeners.Clear();
            return;
        }

        target.GetComponents(_triggerListeners);
        for (int i = 0; i < _triggerListeners.Count; i++)
        {
            var listener = _triggerListeners[i];
            if (!IsLive(listener, out var behaviour))
            {
                continue;
            }

            try
            {
                if (kind == Kind.TriggerEnter)
                {
                    listener.OnTriggerEnter(other);
                }
                else
                {
                    listener.OnTriggerExit(other);
                }
            }
            catch (Exception ex)
            {
                _engine.ReportException(behaviour, kind == Kind.TriggerEnter ? nameof(ITriggerListener.OnTriggerEnter) : nameof(ITriggerListener.OnTriggerExit), ex);
            }
        }

        _triggerListeners.Clear();
    }

    /// <summary>Only behaviours that run get contacts; an earlier listener may have switched this one off.</summary>
    private static bool IsLive(object listener, out Behaviour behaviour)
    {
        behaviour = (listener as Behaviour)!;
        return behaviour is { IsAlive: true, IsActiveAndEnabled: true };
    }

    private readonly record struct PendingContact(Kind Kind, ColliderPair Pair, Vector3 RelativeVelocity);
}
