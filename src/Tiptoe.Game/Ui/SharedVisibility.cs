using Tiptoe.Platform;

namespace Tiptoe.Game.Ui;

/// <summary>Keeps <see cref="Follower"/> shown exactly while this behaviour's own object is.</summary>
public sealed class SharedVisibility : Behaviour
{
    public SceneObject? Follower;

    protected override void OnEnabled() => Follower?.SetActive(true);

    protected override void OnDisabled() => Follower?.SetActive(false);
}
