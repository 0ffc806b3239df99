namespace Tiptoe.Game.Core;

/// <summary>
/// The game's run-wide static state, put back to its app-start values when a host starts a fresh app
/// (tests start many apps in one process).
/// </summary>
public static class GameStatics
{
    private static readonly List<Action> Resetters = [];

    /// <summary>Registers how a class puts its statics back; called from static constructors.</summary>
    internal static void OnReset(Action reset)
    {
        lock (Resetters)
        {
            Resetters.Add(reset);
        }
    }

    /// <summary>Runs every registered reset. A class that was never used has not registered, and needs none: its statics still hold their start values.</summary>
    public static void ResetForNewApp()
    {
        lock (Resetters)
        {
            foreach (var reset in Resetters)
            {
                reset();
            }
        }
    }
}
