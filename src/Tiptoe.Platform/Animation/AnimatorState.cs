namespace Tiptoe.Platform.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: a clip, played at its own speed.</summary>
public sealed class AnimatorState
{
    private float _speed = 1f;

    internal AnimatorState(string name, AnimationClip clip, int index)
    {
        Name = name;
        Clip = clip;
        Index = index;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Multiplies the animator's playback speed while this state plays; not below 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0f ? value : 0f;
    }

    internal int Index { get; }

    public override string ToString() => Name;
}
