using System.Numerics;

namespace Tiptoe.Platform.Input;

/// <summary>The primary pointer (mouse or finger) as the frame sees it.</summary>
/// <param name="Position">Window pixels, origin top-left, y down; the window's centre while captured.</param>
/// <param name="Delta">Movement since the last frame, in pixels.</param>
/// <param name="IsPressed">Went down this frame.</param>
/// <param name="IsHeld">Is down now.</param>
/// <param name="IsReleased">Went up this frame (also when it went down and up again between two frames).</param>
/// <param name="IsCaptured">Hidden and locked for mouse look.</param>
public readonly record struct PointerState(
    Vector2 Position,
    Vector2 Delta,
    bool IsPressed,
    bool IsHeld,
    bool IsReleased,
    bool IsCaptured);
