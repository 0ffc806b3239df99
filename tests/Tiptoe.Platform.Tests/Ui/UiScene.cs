using System.Numerics;
using Tiptoe.Platform.Hosting;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Platform.Tests.Ui;

/// <summary>An engine with scripted input and one canvas, and small helpers to hang elements under it.</summary>
internal sealed class UiScene
{
    public UiScene(float windowWidth = 1920f, float windowHeight = 1080f)
    {
        Engine = new Engine();
        Host = new HeadlessHost(Engine);
        Input = new ScriptedInput { WindowSize = new Vector2(windowWidth, windowHeight) };
        InputSystem.Of(Engine).Source = Input;
        CanvasObject = Engine.Scenes.Active.Create("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public ScriptedInput Input { get; }

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public InputSystem InputSystem => InputSystem.Of(Engine);

    public UiSystem Ui => UiSystem.Of(Engine);

    /// <summary>A child of <paramref name="parent"/> (the canvas by default) with a rectangle of <paramref name="size"/> whose top-left corner is at <paramref name="topLeft"/> of the parent.</summary>
    public SceneObject Element(string name, Vector2 topLeft, Vector2 size, SceneObject? parent = null)
    {
        var obj = (parent ?? CanvasObject).AddChild(new SceneObject(name));
        UiRect.Of(obj).Place(Vector2.Zero, size, topLeft);
        return obj;
    }

    /// <summary>An image button that counts its clicks in <paramref name="clicks"/>.</summary>
    public UiButton Button(string name, Vector2 topLeft, Vector2 size, List<string> clicks, SceneObject? parent = null)
    {
        var obj = Element(name, topLeft, size, parent);
        obj.AddComponent<UiImage>();
        var button = obj.AddComponent<UiButton>();
        button.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Clicks at a point in window pixels and runs the frame in which the press lands.</summary>
    public void ClickAt(Vector2 screenPoint)
    {
        Input.Click(screenPoint);
        Host.RunFrame();
    }
}
