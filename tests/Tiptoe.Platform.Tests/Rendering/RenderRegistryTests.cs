/*
 * Checks how the render registry sorts renderers into static and moving sets, when its static
 * version changes, and which lights it picks for an eye position. The tests add components to
 * objects in the engine's active scene and read the sets back through the engine's registry. The
 * version must change with the static set and stay put when only moving renderers change, so that
 * it can tell when merged geometry is out of date.
 */
using System.Numerics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Platform.Tests.Rendering;

public class RenderRegistryTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no renderer or light carries over
    /// between tests.
    /// </summary>
    private readonly Engine _engine = new();

    private RenderRegistry Registry => _engine.GetOrAddSystem(static _ => new RenderRegistry());

    [Fact]
    public void Renderers_join_and_leave_with_their_objects()
    {
        var wall = AddRenderer("Wall", isStatic: true);
        var cup = AddRenderer("Cup", isStatic: false);
        // Read after both renderers have joined, so that later differences come only from the
        // changes under test.
        int version = Registry.StaticVersion;

        Assert.Equal([wall], Registry.StaticRenderers);
        Assert.Equal([cup], Registry.MovingRenderers);

        cup.Object.SetActive(false);
        Assert.Empty(Registry.MovingRenderers);
        Assert.Equal(version, Registry.StaticVersion);

        wall.Enabled = false;
        Assert.Empty(Registry.StaticRenderers);
        Assert.NotEqual(version, Registry.StaticVersion);

        cup.Object.SetActive(true);
        cup.Object.Destroy();
        // Destroy is followed by a frame before the set is checked.
        _engine.Frame(1f / 60f);
        Assert.Empty(Registry.MovingRenderers);
    }

    [Fact]
    public void Making_a_renderer_static_moves_it_to_the_merged_set()
    {
        var box = AddRenderer("Box", isStatic: false);
        int version = Registry.StaticVersion;

        box.IsStatic = true;

        Assert.Empty(Registry.MovingRenderers);
        Assert.Equal([box], Registry.StaticRenderers);
        Assert.NotEqual(version, Registry.StaticVersion);
    }

    [Fact]
    public void The_point_lights_whose_reach_comes_closest_to_the_eye_are_chosen()
    {
        var lights = new List<Light>();
        for (int i = 0; i < 10; i++)
        {
            // Ten lamps along X, 5 m apart; the farther ones reach farther, but not enough to beat the near ones.
            lights.Add(AddLight(new Vector3(i * 5f, 2f, 0f), range: 4f + (i * 0.5f)));
        }

        // The sun is about 2.2 m from the eye with no range, so if it were counted as a point
        // light it would push lamp 7 out of the eight.
        var sun = AddLight(Vector3.Zero, range: 0f);
        sun.Kind = LightKind.Directional;
        var chosen = new Light[RenderRegistry.MaxPointLights];

        // Lamp i is 5i + 1 m from the eye and reaches 4 + 0.5i, a gap of 4.5i - 3. That is -3 for
        // lamp 0, 28.5 for lamp 7 and 33 for lamp 8, so the first eight win, nearest first.
        int count = Registry.ChoosePointLights(new Vector3(-1f, 2f, 0f), chosen);

        Assert.Equal(RenderRegistry.MaxPointLights, count);
        Assert.Equal(lights.Take(8), chosen);
        Assert.Same(sun, Registry.DirectionalLight);
    }

    private MeshRenderer AddRenderer(string name, bool isStatic)
    {
        var obj = _engine.Scenes.Active.Create(name);
        return obj.AddComponent(new MeshRenderer(Mesh.Box(1f, 1f, 1f), new Material(Color.White), isStatic));
    }

    private Light AddLight(Vector3 position, float range)
    {
        var obj = _engine.Scenes.Active.Create("Lamp");
        obj.Position = position;
        var light = obj.AddComponent<Light>();
        light.Range = range;
        return light;
    }
}
