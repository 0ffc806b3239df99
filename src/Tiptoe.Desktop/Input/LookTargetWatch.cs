using Tiptoe.Platform;
using Tiptoe.Platform.Input;

namespace Tiptoe.Desktop.Input;

/// <summary>
/// Keeps track of the scene's view turner (<see cref="JoystickCamera"/>), which tells the input back end that mouse
/// look is wanted. It looks for one when the scene changes and, while none is found, twice a second, walking the
/// scene without allocating.
/// </summary>
internal sealed class LookTargetWatch(Engine engine)
{
    private const int FramesBetweenSearches = 30;

    private JoystickCamera? _found;
    private Scene? _searchedScene;
    private int _framesUntilSearch;

    /// <summary>True while an enabled view turner is in the scene.</summary>
    public bool LookWanted()
    {
        var scene = engine.Scenes.Active;
        if (_found is { IsAlive: true } && scene == _searchedScene)
        {
            return _found.IsActiveAndEnabled;
        }

        if (scene != _searchedScene || --_framesUntilSearch <= 0)
        {
            _searchedScene = scene;
            _framesUntilSearch = FramesBetweenSearches;
            _found = Search(scene.Roots) ?? Search(engine.Scenes.Persistent.Roots);
        }

        return _found is { IsActiveAndEnabled: true };
    }

    private static JoystickCamera? Search(IReadOnlyList<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var found = Search(objects[i]);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static JoystickCamera? Search(SceneObject obj)
    {
        if (!obj.IsAlive)
        {
            return null;
        }

        var own = obj.GetComponent<JoystickCamera>();
        if (own is not null)
        {
            return own;
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = Search(children[i].Object);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
