using System.Numerics;

namespace Tiptoe.Platform.Ui;

/// <summary>
/// Walks the shown objects of every canvas in drawing order (canvases by sort order, then each tree depth-first,
/// parents before children, siblings in order) and places their rectangles. The result is a flat list of nodes that
/// drawing walks forwards and hit testing walks backwards. Nothing is allocated once the list has grown.
/// </summary>
internal sealed class UiLayout
{
    private readonly List<Canvas> _sorted = [];
    private UiNode[] _nodes = new UiNode[128];

    public int Count { get; private set; }

    public ReadOnlySpan<UiNode> Nodes => _nodes.AsSpan(0, Count);

    public ref readonly UiNode this[int index] => ref _nodes[index];

    public void Run(IReadOnlyList<Canvas> canvases, Vector2 windowSize, ITextMeasurer measurer, float interfaceScale = 1f)
    {
        Array.Clear(_nodes, 0, Count);
        Count = 0;
        SortByOrder(canvases);
        for (int i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            if (!canvas.IsActiveAndEnabled || IsNested(canvas))
            {
                continue;
            }

            float scale = canvas.ScaleFor(windowSize, interfaceScale);
            var surface = new RectF(0f, 0f, windowSize.X / scale, windowSize.Y / scale);
            Visit(canvas.Object, surface, scale, parent: -1, alpha: 1f, interactable: true, blocks: true, measurer, isCanvas: true);
        }

        _sorted.Clear();
    }

    /// <summary>The top-most node under <paramref name="screenPoint"/> that takes the pointer, or -1.</summary>
    public int HitTest(Vector2 screenPoint)
    {
        for (int i = Count - 1; i >= 0; i--)
        {
            ref readonly var node = ref _nodes[i];
            if (node.TakesPointer && node.Screen.Contains(screenPoint))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The node of <paramref name="index"/> or its nearest ancestor with a pointer control, or -1.</summary>
    public int HandlerOf(int index)
    {
        for (int i = index; i >= 0; i = _nodes[i].Parent)
        {
            if (_nodes[i].Handler is not null)
            {
                return i;
            }
        }

        return -1;
    }

    private void Visit(SceneObject obj, RectF parentRect, float scale, int parent, float alpha, bool interactable, bool blocks, ITextMeasurer measurer, bool isCanvas)
    {
        var rectComponent = obj.GetComponent<UiRect>();
        var rect = isCanvas || rectComponent is null ? parentRect : rectComponent.Resolve(parentRect);
        if (obj.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }

        var screen = rect.Scaled(scale);
        if (rectComponent is not null)
        {
            rectComponent.CanvasRect = rect;
            rectComponent.ScreenRect = screen;
        }

        var text = Shown(obj.GetComponent<UiText>());
        text?.Layout(measurer, rect.Size);
        var handler = obj.GetComponent<IUiPointerHandler>();
        int index = Append(new UiNode
        {
            Object = obj,
            Screen = screen,
            Scale = scale,
            Alpha = alpha,
            Interactable = interactable,
            BlocksRaycasts = blocks,
            Parent = parent,
            Image = Shown(obj.GetComponent<UiImage>()),
            Text = text,
            Button = Shown(obj.GetComponent<UiButton>()),
            Slider = Shown(obj.GetComponent<UiSlider>()),
            Handler = handler is { IsActiveAndEnabled: true } ? handler : null,
        });

        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).Object;
            if (child.ActiveInHierarchy)
            {
                Visit(child, rect, scale, index, alpha, interactable, blocks, measurer, isCanvas: false);
            }
        }
    }

    private static T? Shown<T>(T? behaviour) where T : Behaviour => behaviour is { IsActiveAndEnabled: true } ? behaviour : null;

    private int Append(in UiNode node)
    {
        if (Count == _nodes.Length)
        {
            Array.Resize(ref _nodes, _nodes.Length * 2);
        }

        _nodes[Count] = node;
        return Count++;
    }

    /// <summary>Copies the canvases into a list sorted by sort order, keeping registration order among equals.</summary>
    private void SortByOrder(IReadOnlyList<Canvas> canvases)
    {
        _sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            int at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            _sorted.Insert(at, canvas);
        }
    }

    private static bool IsNested(Canvas canvas) => canvas.Object.Parent?.GetComponentInParent<Canvas>() is not null;
}
