namespace Tiptoe.Platform.Tests.Core;

/// <summary>Appends "name.Hook" to a shared journal in every hook, so tests can read the exact order of calls.</summary>
internal class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    public Action? OnFrameAction { get; set; }

    protected override void OnCreate() => Note("OnCreate");

    protected override void OnEnabled() => Note("OnEnabled");

    protected override void OnDisabled() => Note("OnDisabled");

    protected override void OnStart() => Note("OnStart");

    protected override void OnFrame()
    {
        Note("OnFrame");
        OnFrameAction?.Invoke();
    }

    protected override void OnLateFrame() => Note("OnLateFrame");

    protected override void OnPhysicsStep() => Note("OnPhysicsStep");

    protected override void OnDestroyed() => Note("OnDestroyed");

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");
}
