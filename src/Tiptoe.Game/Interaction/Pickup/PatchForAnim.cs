using Tiptoe.Platform;
using Tiptoe.Platform.Animation;

namespace Tiptoe.Game.Interaction.Pickup;

/// <summary>What episode 2's lever animation works on, set by the scene; the lever itself answers its "LiverDown" trigger.</summary>
public sealed class PatchForAnim : Behaviour
{
    public AnimatorController? patchAnimator;

    public Transform? patchTransform;

    public SceneObject? PatchLiverJack1;

    public SceneObject? PatchLiverJack2;
}
