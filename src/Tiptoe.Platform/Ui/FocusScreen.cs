using System.Numerics;
using Tiptoe.Platform.Input;

namespace Tiptoe.Platform.Ui;

/// <summary>
/// The screen in front, as the focus sees it in this frame's layout: the top-most element that covers the whole window
/// and takes the pointer (its blocker), the buttons and sliders above it that could take a click (its focus targets),
/// and its scope. Filled again
/// every frame into the same list.
/// </summary>
internal sealed class FocusScreen
{
    private const float CoverSlack = 1f;

    /// <summary>Layout indices of the buttons and sliders that can take the focus, in drawing (and building) order.</summary>
    public List<int> Targets { get; } = [];

    /// <summary>The object of the element that covers what lies below, or null when the game shows through.</summary>
    public SceneObject? Blocker { get; private set; }

    /// <summary>The top-most scope shown from the blocker up, else the nearest round the blocker; or null.</summary>
    public UiFocusScope? Scope { get; private set; }

    /// <summary>Reads the screen from this frame's layout; <paramref name="shownScopes"/> are the scopes switched on.</summary>
    public void Find(UiLayout layout, Vector2 window, List<UiFocusScope> shownScopes)
    {
        Targets.Clear();
        int blocker = FindBlocker(layout, window);
        Blocker = blocker < 0 ? null : layout[blocker].Object;
        var nodes = layout.Nodes;
        for (int i = Math.Max(0, blocker); i < nodes.Length; i++)
        {
            ref readonly var node = ref nodes[i];
            bool target = node.Button is { Interactable: true, Focusable: true } || node.Slider is { Interactable: true };
            if (target && node.Interactable && node.BlocksRaycasts && node.Alpha > 0f)
            {
                Targets.Add(i);
            }
        }

        Scope = FindScope(layout, blocker, shownScopes);
    }

    /// <summary>The shown scope drawn last from the blocker up, else the nearest of the blocker and its parents that holds one.</summary>
    private static UiFocusScope? FindScope(UiLayout layout, int blocker, List<UiFocusScope> shownScopes)
    {
        UiFocusScope? above = null;
        UiFocusScope? round = null;
        int aboveAt = -1;
        int roundAt = -1;
        for (int s = 0; s < shownScopes.Count; s++)
        {
            var scope = shownScopes[s];
            int at = NodeOf(layout, scope.Object);
            if (at < 0 || !scope.IsActiveAndEnabled)
            {
                continue;
            }

            if (at >= blocker && at > aboveAt)
            {
                (above, aboveAt) = (scope, at);
            }
            else if (at < blocker && at > roundAt && IsAncestor(layout, at, blocker))
            {
                (round, roundAt) = (scope, at);
            }
        }

        return above ?? round;
    }

    private static bool IsAncestor(UiLayout layout, int ancestor, int node)
    {
        for (int i = layout[node].Parent; i >= 0; i = layout[i].Parent)
        {
            if (i == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The layout index of <paramref name="target"/> when it can take the focus, else -1.</summary>
    public int IndexOf(UiLayout layout, Behaviour? target)
    {
        int node = NodeOf(layout, target);
        return node >= 0 && Targets.Contains(node) ? node : -1;
    }

    /// <summary>The scope's first button, else the screen's Enter button (its usual answer), else its first button; -1 for none.</summary>
    public int DefaultNode(UiLayout layout)
    {
        int first = IndexOf(layout, Scope?.FirstFocus);
        if (first >= 0)
        {
            return first;
        }

        int enter = LastWithShortcut(layout, Key.Enter);
        return enter >= 0 ? enter : Targets.Count > 0 ? Targets[0] : -1;
    }

    /// <summary>The scope's back button, else the screen's Escape button; null for none.</summary>
    public UiButton? BackButton(UiLayout layout)
    {
        int back = IndexOf(layout, Scope?.Back);
        if (back < 0)
        {
            back = LastWithShortcut(layout, Key.Escape);
        }

        return back < 0 ? null : layout[back].Button;
    }

    /// <summary>The layout index of the node of <paramref name="target"/> (a button or a slider) this frame, or -1 when it is not shown.</summary>
    public static int NodeOf(UiLayout layout, Behaviour? target)
    {
        if (target is null)
        {
            return -1;
        }

        var nodes = layout.Nodes;
        for (int i = 0; i < nodes.Length; i++)
        {
            if (nodes[i].Button == target || nodes[i].Slider == target)
            {
                return i;
            }
        }

        return -1;
    }

    private static int NodeOf(UiLayout layout, SceneObject obj)
    {
        var nodes = layout.Nodes;
        for (int i = 0; i < nodes.Length; i++)
        {
            if (nodes[i].Object == obj)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The top-most button pressed by <paramref name="key"/>, as the shortcut itself would pick it.</summary>
    private int LastWithShortcut(UiLayout layout, Key key)
    {
        for (int i = Targets.Count - 1; i >= 0; i--)
        {
            if (layout[Targets[i]].Button?.Shortcut == key)
            {
                return Targets[i];
            }
        }

        return -1;
    }

    private static int FindBlocker(UiLayout layout, Vector2 window)
    {
        var nodes = layout.Nodes;
        for (int i = nodes.Length - 1; i >= 0; i--)
        {
            ref readonly var node = ref nodes[i];
            var r = node.Screen;
            if (node.TakesPointer && r.X <= CoverSlack && r.Y <= CoverSlack && r.Right >= window.X - CoverSlack && r.Bottom >= window.Y - CoverSlack)
            {
                return i;
            }
        }

        return -1;
    }
}
