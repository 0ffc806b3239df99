using System.Numerics;

namespace Tiptoe.Platform.Ui;

/// <summary>The pointer as a user-interface control sees it.</summary>
/// <param name="Position">Canvas units of the control's canvas.</param>
/// <param name="Delta">Movement since the last frame in canvas units.</param>
internal readonly record struct UiPointerEvent(Vector2 Position, Vector2 Delta);
