using Jitter2.Collision;

namespace KarvoTolo.Platform;

/// <summary>Keeps trigger volumes out of contact solving; their overlaps are found by <see cref="TriggerPairs"/>.</summary>
internal sealed class TriggerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not JitterShape { IsTrigger: true } && proxyB is not JitterShape { IsTrigger: true };
}
