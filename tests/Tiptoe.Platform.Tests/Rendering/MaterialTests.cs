/*
 * Checks that a material's outline width can be set and read by property name, and that render
 * settings belong to one scene and do not leak into the next. The settings test registers two
 * scenes, loads them in turn and runs a frame after each load before reading the active scene.
 */
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Platform.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void The_outline_float_is_reached_by_its_name_and_other_names_are_refused()
    {
        var material = new Material(Color.White);

        material.SetFloat("_Outline", 0.07f);

        Assert.Equal(0.07f, material.Outline);
        // Writing by the literal name and reading through the constant ties the two together.
        Assert.Equal(0.07f, material.GetFloat(Material.OutlineProperty));
        Assert.Throws<ArgumentException>(() => material.SetFloat("_Glossiness", 1f));
    }

    [Fact]
    public void Each_scene_starts_with_its_own_indoor_settings()
    {
        var engine = new Engine();
        engine.Scenes.Register("Garden", scene => RenderSettings.Of(scene).UseOutdoorLook());
        engine.Scenes.Register("Hall", _ => { });

        engine.Scenes.Load("Garden");
        engine.Frame(0.02f);
        var garden = RenderSettings.Of(engine.Scenes.Active);
        engine.Scenes.Load("Hall");
        engine.Frame(0.02f);
        var hall = RenderSettings.Of(engine.Scenes.Active);

        Assert.Equal(new RenderSettings().UseOutdoorLook().FogColor, garden.FogColor);
        Assert.Equal(new RenderSettings().FogColor, hall.FogColor);
        // Guards the two checks above: if both looks had the same fog colour, they would pass even
        // with shared settings.
        Assert.NotEqual(garden.FogColor, hall.FogColor);
    }
}
