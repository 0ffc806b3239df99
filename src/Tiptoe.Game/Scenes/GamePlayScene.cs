using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Hiding;
using Tiptoe.Game.Interaction.Pickup;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Game.Scenes.Levels;
using Tiptoe.Game.Sound;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Scenes;

/// <summary>
/// Fills a gameplay scene around its house: the player (waiting at <c>playerSpawn</c> until a level places him), the
/// neighbour with his sight, chase, figure and sounds (switched off until then), the HUD, the sound manager, the object tagged "Manager" with the hiding manager working the HUD's
/// hide button and the house's hide spots, the house's doors (see <see cref="DoorSetup"/>), and the "LevelSpawner" with the templates of every level file that passed
/// its checks.
/// </summary>
public static class GamePlayScene
{
    /// <summary>Where the player waits when no level places him (one that was refused): the garden path inside the gate.</summary>
    public const string SpawnAnchor = "front.gate";

    /// <summary>Adds episode 1's gameplay scene, "GamePlay", to the build list.</summary>
    public static void Register(Engine engine) => engine.Scenes.Register(Constant.SCENE.GAME_PLAY, Build);

    /// <summary>The episode's house with its walking grid, and everything of <see cref="Compose(Scene, LevelSite, Vector3, string)"/> around it, the 16 levels included.</summary>
    public static void Build(Scene scene)
    {
        var definition = ShippedHouse.Definition;
        var house = HouseBuilder.Build(scene, definition);
        var grid = HouseNavigation.Bake(scene, definition);
        Compose(scene, HouseSite.From(house, grid), house.Layout.Anchor(SpawnAnchor).Position, LevelLibrary.Folder);
    }

    public static void Compose(Scene scene, LevelSite site, Vector3 playerSpawn, string levelFolder) =>
        Compose(scene, site, playerSpawn, spawner => LevelLibrary.LoadInto(spawner, levelFolder, site));

    /// <summary>Everything of a gameplay scene around its house; <paramref name="loadLevels"/> gives the level spawner its templates.</summary>
    public static void Compose(Scene scene, LevelSite site, Vector3 playerSpawn, Action<LevelSpawner> loadLevels)
    {
        // The house's hide spots, found before the player brings his own collider of that tag.
        var hideSpots = scene.Engine.Scenes.FindAllWithTag(Constant.TAG.HIDE_COl);
        var player = PlayerBuilder.Build();
        player.Transform.LocalPosition = playerSpawn;
        var neighbour = NeighbourBuilder.Build();
        NeighbourSetup.Equip(neighbour, player);
        scene.Add(player);
        scene.Add(neighbour);

        // The joystick moves the player only while the HUD shows it: not during the intro, not after the level's end.
        var hud = HudBuilder.Build(scene);
        hud.playerCam = player.GetComponentInChildren<JoystickCamera>();
        player.GetComponent<JoystickMover>()!.Joystick = hud.joyStick;

        // The intro hands the controls over when it ends; shown from the build, they would flash up in the frames
        // before the spawner places the level and its intro begins.
        hud.joyStick!.SetActive(false);
        hud.pauseButton!.SetActive(false);
        var rig = player.FindChild(PlayerBuilder.CameraRigName)!;
        PickupSetup.Equip(player, rig, rig.FindChild(PlayerBuilder.CameraName)!, hud);

        // The neighbour's scream and door sounds go through it; it outlives the scene, so a reload adds no second one.
        SoundManagerBuilder.EnsureIn(scene);

        var manager = scene.Create("Manager");
        manager.Tag = Constant.TAG.MANAGER;
        var hideButton = hud.HUDITems!.FindChild(HudBuilder.HideButtonName)!;
        HidingSetup.Wire(manager.AddComponent<GameManager>(), player, neighbour, hideButton, hud.joyStick!);
        foreach (var spot in hideSpots)
        {
            HidingSetup.AddPlayerCheck(spot, spot.FindChild(HideSpotBuilder.HidePositionName)?.Transform ?? spot.Transform, hideButton, hud.hideTutorial);
        }

        DoorSetup.EquipAll(site.Doors, site.Furniture);

        var spawner = scene.Create("LevelSpawner").AddComponent<LevelSpawner>();
        spawner.Player = player;
        spawner.Neighbor = neighbour;
        loadLevels(spawner);
    }
}
