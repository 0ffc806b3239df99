namespace Tiptoe.Platform.Input;

/// <summary>Gamepad buttons by position, so that the same binding works whatever the pad prints on them.</summary>
public enum GamepadButton
{
    /// <summary>The lower face button.</summary>
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,

    /// <summary>The small button left of centre (back, view, select).</summary>
    Select,

    /// <summary>The small button right of centre (start, menu).</summary>
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
