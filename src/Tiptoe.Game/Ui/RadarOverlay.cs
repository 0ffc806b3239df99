using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction.Breakables;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ui;

/// <summary>
/// The radar in the HUD's top-right corner: the player at its centre, the way his view looks up, and the level's
/// target as a green dot where it lies from him (on the rim when it is farther than <see cref="Range"/>). The view, not
/// the body, sets the heading: while he hides he looks round without turning his body, and the radar must turn with
/// what he sees. The target is the first
/// object tagged "Collectable" or "Destructable", else the goal trigger; it is looked for again only while there is none.
/// </summary>
public sealed class RadarOverlay : Behaviour
{
    /// <summary>Seconds of real time between two searches while no player or no target is found.</summary>
    private const float SearchInterval = 0.5f;

    /// <summary>The target's dot; hidden while there is no target.</summary>
    public UiRect? targetDot;

    /// <summary>World units from the player to the radar's rim.</summary>
    public float Range = 16f;

    /// <summary>Canvas units from the radar's centre to where a dot sits on the rim.</summary>
    public float Radius = 110f;

    private SceneObject? _player;
    private SceneObject? _target;
    private double _nextSearch;

    protected override void OnLateFrame()
    {
        if (!IsShown(_player) || !IsShown(_target))
        {
            Search();
        }

        if (targetDot is null)
        {
            return;
        }

        bool tracking = IsShown(_player) && IsShown(_target);
        if (targetDot.Object.ActiveSelf != tracking)
        {
            targetDot.Object.SetActive(tracking);
        }

        if (tracking)
        {
            var view = Game.GetSystem<CameraRegistry>()?.Main?.Transform ?? _player!.Transform;
            targetDot.Position = DotOffset(_player!.Transform.Position, view.Forward, _target!.Transform.Position, Range, Radius);
        }
    }

    /// <summary>Where a point of the world sits on the radar, in canvas units from its centre: the viewer's forward, seen from above, is up.</summary>
    public static Vector2 DotOffset(Vector3 viewer, Vector3 viewerForward, Vector3 point, float range, float radius)
    {
        var forward = new Vector2(viewerForward.X, viewerForward.Z);
        forward = forward.LengthSquared() < 1e-8f ? new Vector2(0f, -1f) : Vector2.Normalize(forward);
        var right = new Vector2(-forward.Y, forward.X);
        var toPoint = new Vector2(point.X - viewer.X, point.Z - viewer.Z);
        var onRadar = new Vector2(Vector2.Dot(toPoint, right), -Vector2.Dot(toPoint, forward)) * (radius / range);
        float length = onRadar.Length();
        return length > radius ? onRadar * (radius / length) : onRadar;
    }

    private static bool IsShown(SceneObject? obj) => obj is { IsAlive: true, ActiveInHierarchy: true };

    private void Search()
    {
        if (Game.Time.UnscaledTime < _nextSearch)
        {
            return;
        }

        _nextSearch = Game.Time.UnscaledTime + SearchInterval;
        if (!IsShown(_player))
        {
            _player = Game.Scenes.FindWithTag(Constant.TAG.PLAYER);
        }

        if (!IsShown(_target))
        {
            _target = Game.Scenes.FindWithTag(Constant.TAG.COLLECTABLE)
                ?? Game.Scenes.FindWithTag(Constant.TAG.DESTRUCTABLE)
                ?? Game.Scenes.FindFirstOfType<CoffeeDrink>()?.Object
                ?? FindGoal(Game.Scenes.Active.Roots);
        }
    }

    /// <summary>The first active object carrying the goal trigger; walks the scene by hand so that searching allocates nothing.</summary>
    private static SceneObject? FindGoal(IReadOnlyList<SceneObject> roots)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            if (FindGoal(roots[i]) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindGoal(SceneObject obj)
    {
        if (!IsShown(obj))
        {
            return null;
        }

        if (obj.GetComponent<CheckPoint>() is not null)
        {
            return obj;
        }

        var children = obj.Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            var found = FindGoal(children[c].Object);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
