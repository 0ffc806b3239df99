using Jitter2.Collision;

namespace Tiptoe.Platform.Physics;

/// <summary>Keeps triggers out of the simulation's contacts: they are found by overlap tests instead, and push nothing.</summary>
internal sealed class TriggerPairFilter(IBroadPhaseFilter? inner) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is ColliderShape { Owner.IsTrigger: true } || proxyB is ColliderShape { Owner.IsTrigger: true })
        {
            return false;
        }

        return inner?.Filter(proxyA, proxyB) ?? true;
    }
}
