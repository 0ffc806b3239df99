namespace Tiptoe.Platform.Audio;

/// <summary>
/// Lets a host hold back the making of background clips (<see cref="AudioClip.MakeInBackground"/>) while it starts:
/// synthesising the game's sounds keeps several cores busy for a while, and on a busy machine that slows the opening
/// of the window and the first frame, which need no sound. Clips asked for meanwhile are handed out as usual and made
/// once the hold ends; a caller that needs a held clip's samples ends the hold at once rather than wait on it.
/// </summary>
public static class ClipMakingHold
{
    private static volatile TaskCompletionSource? s_hold;

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public static bool IsHeld => s_hold is { Task.IsCompleted: false };

    /// <summary>Holds back the clips asked for from now on; call before anything asks for one.</summary>
    public static void Begin()
    {
        if (!IsHeld)
        {
            s_hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }
    }

    /// <summary>Starts making every clip held back; does nothing when nothing is held. Any thread may call it.</summary>
    public static void End() => s_hold?.TrySetResult();

    /// <summary>Runs <paramref name="recipe"/> on a worker thread now, or once the hold ends.</summary>
    internal static Task<AudioClip> Make(Func<AudioClip> recipe) =>
        s_hold is { Task.IsCompleted: false } hold
            ? hold.Task.ContinueWith(_ => recipe(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default)
            : Task.Run(recipe);
}
