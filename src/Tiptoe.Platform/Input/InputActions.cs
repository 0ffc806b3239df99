namespace Tiptoe.Platform.Input;

/// <summary>
/// The actions the input system itself reads through its <see cref="InputBindings"/>: walking and turning by key or
/// button. The engine binds the walking ones to W A S D and the arrows until the game binds them otherwise; the
/// turning ones start unbound (the mouse and the right stick turn the view).
/// </summary>
public static class InputActions
{
    public const string MoveForward = "MoveForward";
    public const string MoveBack = "MoveBack";
    public const string MoveLeft = "MoveLeft";
    public const string MoveRight = "MoveRight";
    public const string LookLeft = "LookLeft";
    public const string LookRight = "LookRight";
    public const string LookUp = "LookUp";
    public const string LookDown = "LookDown";

    internal static void BindDefaults(InputBindings bindings)
    {
        bindings.Bind(MoveForward, Key.W);
        bindings.Bind(MoveForward, Key.Up);
        bindings.Bind(MoveBack, Key.S);
        bindings.Bind(MoveBack, Key.Down);
        bindings.Bind(MoveLeft, Key.A);
        bindings.Bind(MoveLeft, Key.Left);
        bindings.Bind(MoveRight, Key.D);
        bindings.Bind(MoveRight, Key.Right);
    }
}
