namespace Tiptoe.Platform.Animation;

/// <summary>One value of a track at a time in seconds from the start of its clip.</summary>
public readonly record struct Keyframe<T>(float Time, T Value) where T : struct;
