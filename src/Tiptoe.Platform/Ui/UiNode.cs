namespace Tiptoe.Platform.Ui;

/// <summary>One shown object of a user-interface tree, as the layout placed it this frame.</summary>
internal struct UiNode
{
    public SceneObject Object;
    public RectF Screen;

    /// <summary>Pixels per canvas unit of the node's canvas.</summary>
    public float Scale;

    /// <summary>The product of the canvas groups above and on the node.</summary>
    public float Alpha;
    public bool Interactable;
    public bool BlocksRaycasts;

    /// <summary>Index of the parent's node, or -1 for a canvas.</summary>
    public int Parent;
    public UiImage? Image;
    public UiText? Text;
    public UiButton? Button;
    public UiSlider? Slider;
    public IUiPointerHandler? Handler;

    /// <summary>The node keeps a pointer that lands on it from the world behind.</summary>
    public readonly bool TakesPointer =>
        BlocksRaycasts && Alpha > 0f
        && ((Image is { RaycastTarget: true }) || (Text is { RaycastTarget: true }) || Handler is not null);
}
