using Tiptoe.Desktop.CommandLine;
using Tiptoe.Game;

namespace Tiptoe.Desktop;

/// <summary>
/// The check of the game's shipped content (its house file), read on a worker thread from the moment the start scene
/// is known, so that the window's own preparations run meanwhile; nothing that uses the content starts before
/// <see cref="IsGood"/> has said yes. The desktop's own test scenes need no content and skip reading it.
/// </summary>
internal sealed class ContentCheck
{
    private readonly Task<string?> _problem;

    private ContentCheck(Task<string?> problem) => _problem = problem;

    public static ContentCheck Start(bool needed) =>
        new(needed ? Task.Run(TiptoeGame.FindContentProblem) : Task.FromResult<string?>(null));

    /// <summary>
    /// Waits for the check; false, with the problem written to the error stream in one line, when the content cannot
    /// carry a game: without its house the game has nothing to show, so it says what is wrong instead of opening an
    /// empty window.
    /// </summary>
    public bool IsGood()
    {
        if (_problem.GetAwaiter().GetResult() is not { } broken)
        {
            return true;
        }

        ConsoleText.Refuse(broken);
        return false;
    }
}
