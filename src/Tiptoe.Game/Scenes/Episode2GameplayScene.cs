using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes;

/// <summary>
/// Episode 2's gameplay scene, "Episode2Gameplay": the missile house with its walking grid, the object handler that
/// keeps the inventory and the goal, and everything of <see cref="GamePlayScene.Compose(Scene, LevelSite, Vector3, Action{LevelSpawner})"/>
/// around them, with the episode's one level (<see cref="Episode2Level"/>).
/// </summary>
public static class Episode2GameplayScene
{
    /// <summary>Adds the scene to the build list; registered after episode 1's, it takes build index 3.</summary>
    public static void Register(Engine engine) => engine.Scenes.Register(Constant.SCENE.GAME_PLAY2, Build);

    public static void Build(Scene scene)
    {
        var definition = ShippedHouse.Episode2.Definition;
        var house = HouseBuilder.Build(scene, definition);
        var grid = HouseNavigation.Bake(scene, definition);
        Compose(scene, HouseSite.From(house, grid), house.Layout.Anchor(GamePlayScene.SpawnAnchor).Position, LevelLibrary.Folder);
    }

    /// <summary>The scene around a built house: the object handler first, so that the placed level finds it.</summary>
    public static void Compose(Scene scene, LevelSite site, Vector3 playerSpawn, string levelFolder)
    {
        scene.Create(nameof(ObjectHandler)).AddComponent<ObjectHandler>();
        GamePlayScene.Compose(scene, site, playerSpawn, spawner => Episode2Level.LoadInto(spawner, levelFolder, site));
        Episode2Cues.Equip(scene);
    }
}
