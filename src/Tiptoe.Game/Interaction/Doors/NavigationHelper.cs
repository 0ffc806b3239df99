using Tiptoe.Platform;
using Tiptoe.Platform.Animation;

namespace Tiptoe.Game.Interaction.Doors;

/// <summary>
/// Raises and lowers episode 2's numbered barriers through their animators' triggers; the scene's events call it with
/// a barrier's 0-based number. A number that names no barrier is logged and changes nothing.
/// </summary>
public sealed class NavigationHelper : Behaviour
{
    public const string OpenTrigger = "BarrierOpen";

    public const string CloseTrigger = "BarrierClosed";

    /// <summary>One animator per barrier, by barrier number.</summary>
    public List<Animator> barriersList = [];

    public void OpenBarrier(int barrierNumber)
    {
        Game.Log.Info("OpenBarrier");
        Barrier(barrierNumber, nameof(OpenBarrier))?.SetTrigger(OpenTrigger);
    }

    public void CloseBarrier(int barrierNumber) => Barrier(barrierNumber, nameof(CloseBarrier))?.SetTrigger(CloseTrigger);

    private Animator? Barrier(int number, string operation)
    {
        if (number >= 0 && number < barriersList.Count)
        {
            return barriersList[number];
        }

        Game.Log.Warning($"{operation}({number}) ignored: there are {barriersList.Count} barriers.");
        return null;
    }
}
