using Tiptoe.Platform;

namespace Tiptoe.Game.Shell;

/// <summary>
/// How the menu starts an episode: the game's one way into a level, handed to the menu when its scene is registered.
/// Answers the scene to load, or why the episode cannot start.
/// </summary>
public delegate (string? Scene, string? Error) EpisodeStart(Engine engine, int episode, int? level);
