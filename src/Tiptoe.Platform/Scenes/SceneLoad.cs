namespace Tiptoe.Platform;

/// <summary>A scene load in progress. A background load waits, fully prepared, until <see cref="AllowSwitch"/> is set.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, bool allowSwitch)
    {
        SceneName = sceneName;
        AllowSwitch = allowSwitch;
    }

    public string SceneName { get; }

    /// <summary>While false, the switch is held back; the load stands at 90 percent.</summary>
    public bool AllowSwitch { get; set; }

    /// <summary>True once the new scene has been built and is the active scene.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>0.9 while held back, 1 when done; building scenes from code has no finer steps.</summary>
    public float Progress => IsDone ? 1f : 0.9f;
}
