namespace Tiptoe.Platform;

/// <summary>
/// Hears that a transform's world pose may have changed (it or an ancestor was set or re-parented), so that an engine
/// part which mirrors poses can look only at what moved rather than at every transform it follows.
/// </summary>
internal interface ITransformListener
{
    void OnWorldPoseChanged();
}
