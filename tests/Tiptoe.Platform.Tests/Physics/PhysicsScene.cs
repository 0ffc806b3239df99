/*
 * Gives the physics tests a headless engine and short ways to fill its active scene. The placing
 * helpers configure an object completely and add it to the scene last. Tests then advance time
 * through Host, and a controller is normally passed to Settle before it is measured.
 * ContactRecorder can be attached to an object to log what its listeners receive.
 */
using System.Numerics;
using Tiptoe.Platform.Hosting;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Platform.Tests.Physics;

/// <summary>A fresh engine with an empty active scene and helpers that place physical objects in it.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene(Platform.Logging.Log? log = null)
    {
        Engine = new Engine(new EngineOptions { Log = log });
        Host = new HeadlessHost(Engine);
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => Engine.Scenes.Active;

    public SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return Scene.Add(obj);
    }

    /// <summary>
    /// The box is 1 thick, so its centre lies 0.5 below the wanted top: a top of -2 puts it at
    /// -2.5.
    /// </summary>
    public SceneObject Floor(float top = 0f) => Box("Floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f));

    public SceneObject DynamicBox(string name, Vector3 position, float size = 0.5f, float mass = 1f)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<BoxCollider>().Size = new Vector3(size);
        obj.AddComponent<RigidBody>().Mass = mass;
        return Scene.Add(obj);
    }

    /// <summary>A 2-unit-tall controller standing with its feet at <paramref name="feet"/>.</summary>
    public CharacterController Controller(string name, Vector3 feet)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = feet;
        var controller = obj.AddComponent<CharacterController>();
        // Half the height above the origin, which makes the object's position the position of its
        // feet.
        controller.Center = new Vector3(0f, 1f, 0f);
        Scene.Add(obj);
        return controller;
    }

    /// <summary>Settles a controller onto the floor below it with a few gravity moves.</summary>
    public void Settle(CharacterController controller)
    {
        // Ten moves reach at most 2 units down, so a controller placed higher than that does not
        // get to the ground here.
        for (int i = 0; i < 10; i++)
        {
            controller.Move(new Vector3(0f, -0.2f, 0f));
        }

        Host.RunFrame();
    }
}

/// <summary>Writes down every contact its object receives, in order.</summary>
internal sealed class ContactRecorder : Behaviour, ITriggerListener, ICollisionListener
{
    public List<string> Events { get; } = [];

    public List<Collision> Collisions { get; } = [];

    public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);

    public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);

    public void OnCollisionEnter(Collision collision)
    {
        // Hits go into both lists but trigger events only into Events, so the same index can mean
        // different contacts in the two.
        Events.Add("hit " + collision.Object.Name);
        Collisions.Add(collision);
    }
}
