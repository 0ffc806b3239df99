using System.Numerics;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>Places a copy of <see cref="template"/> in the scene when its level is placed: the copy carries the name a placed template gets, "NAME(Clone)".</summary>
public sealed class PlacedCopy : Behaviour
{
    public Template? template;

    public Vector3 position;

    public Quaternion rotation = Quaternion.Identity;

    /// <summary>The copy placed, once the level is.</summary>
    public SceneObject? copy;

    protected override void OnCreate()
    {
        if (template is not null)
        {
            copy = Game.Scenes.Instantiate(template, position, rotation);
        }
    }
}
