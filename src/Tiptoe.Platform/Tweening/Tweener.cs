using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.Tweening;

/// <summary>
/// Moves and turns scene objects to a target over a time, given named arguments:
/// <code>
/// Tweener.RotateTo(hinge, Tweener.Hash("rotation", new Vector3(0, 90, 0), "time", 1f, "islocal", true, "oncomplete", "enableDoorCollider"));
/// Tweener.MoveTo(item, Tweener.Hash("y", item.Position.Y + 0.5f, "time", 0.5f));
/// </code>
/// <list type="bullet">
/// <item>Arguments (names ignore case): "position" (move) or "rotation" (turn, Euler degrees), and/or single axes
/// "x", "y", "z"; "time" in seconds (default 1, 0 lands on the next frame step); "islocal" (default false: world space;
/// true: relative to the parent); "easetype" (default <see cref="Easing.Default"/>, an in-and-out sine; names in
/// <see cref="EaseType"/>); "oncomplete", a method name sent to every behaviour of the tweened object when the tween ends.</item>
/// <item>Time is scaled game time: a tween stands still while the time scale is 0. It ends exactly on its target.</item>
/// <item>A rotation turns each Euler axis the short way round.</item>
/// <item>An object runs one move and one rotation at a time. A new tween of a kind replaces the running one of that kind
/// at once, from wherever the object is; the replaced tween's "oncomplete" is never sent. A move and a rotation run side by side.</item>
/// <item>An unknown name, a wrong value type, a missing target or a missing object refuses the whole tween with one error
/// line in the log; nothing moves.</item>
/// </list>
/// </summary>
public static class Tweener
{
    /// <summary>Collects alternating names and values: <c>Hash("position", v, "time", 1f)</c>.</summary>
    public static TweenArgs Hash(params object?[] namesAndValues) => new(namesAndValues);

    public static void MoveTo(SceneObject? target, TweenArgs args) => Start(TweenKind.Move, target, args);

    public static void RotateTo(SceneObject? target, TweenArgs args) => Start(TweenKind.Rotate, target, args);

    private static void Start(TweenKind kind, SceneObject? target, TweenArgs args)
    {
        string operation = kind == TweenKind.Move ? "MoveTo" : "RotateTo";
        if (target is null || !target.IsAlive)
        {
            Engine.CurrentOrNull?.Log.Error($"Tweener.{operation} refused: the object is missing or destroyed.");
            return;
        }

        if (!TweenArgsReader.TryRead(kind, args, out var plan, out string error))
        {
            LogOf(target)?.Error($"Tweener.{operation} on '{target.Path}' refused: {error}.");
            return;
        }

        var tween = FindTween(target, kind) ?? target.AddComponent(new Tween(kind) { Enabled = false });
        tween.Begin(plan);
    }

    private static Tween? FindTween(SceneObject target, TweenKind kind)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Tween { IsAlive: true } tween && tween.Kind == kind)
            {
                return tween;
            }
        }

        return null;
    }

    private static Log? LogOf(SceneObject target) => target.Engine?.Log ?? Engine.CurrentOrNull?.Log;
}
