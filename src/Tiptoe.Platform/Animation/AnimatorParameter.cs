namespace Tiptoe.Platform.Animation;

/// <summary>Whether a parameter holds a number or is a trigger that stays set until a transition uses it.</summary>
public enum AnimatorParameterKind
{
    Integer,
    Trigger,
}

/// <summary>A named input of an <see cref="AnimatorController"/> that game code sets on each animator.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, int InitialValue, int Index);
