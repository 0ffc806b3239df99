using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// On a level target that takes the place of one of the house's own pieces (the TV to smash is the living room's TV):
/// the house's piece is switched off when the target arrives, and stays off for the rest of the level, whatever then
/// becomes of the target.
/// </summary>
public sealed class StandsInFor : Behaviour
{
    /// <summary>The house's piece of furniture this target replaces.</summary>
    public SceneObject? piece;

    protected override void OnCreate() => piece?.SetActive(false);
}
