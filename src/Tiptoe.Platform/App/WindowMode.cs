namespace Tiptoe.Platform.App;

/// <summary>How the game's window should be: full screen or a window of <see cref="Width"/> x <see cref="Height"/> pixels, with or without vsync.</summary>
public readonly record struct WindowMode(bool Fullscreen, bool VSync, int Width, int Height);
