using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Interaction.Breakables;

/// <summary>
/// The neighbour's coffee mug: tapped from at most 3 units while the game runs, it is pulled back a step and the
/// level is won at once, with the game frozen behind the level-complete screen.
/// </summary>
public sealed class CoffeeDrink : Behaviour, ITapListener
{
    /// <summary>Farthest the player may stand from the mug to take it.</summary>
    public const float Reach = 3f;

    public void OnTap()
    {
        if (Game.Time.TimeScale <= 0f
            || Game.Scenes.FindWithTag(Constant.TAG.PLAYER) is not { } player
            || Vector3.Distance(Object.Position, player.Position) > Reach)
        {
            return;
        }

        // Pulled back by one unit: the backward vector, read in the mug's own axes.
        Transform.Position += Transform.TransformDirection(-Transform.Forward);
        Game.Time.TimeScale = 0f;
        Game.Scenes.FindWithTag(Constant.TAG.HUD)?.GetComponent<ILevelOutcome>()?.ShowLevelWin();
    }
}
