using System.Diagnostics.CodeAnalysis;

// Names that the game's scenes, tags, saved files and analytics events fix. They break the naming rules on purpose
// and are exempted here one by one, so that every other name follows the rules.

[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:Tiptoe.Game.Core.Constant.TAG.POOL_HANDLER", Justification = "A tag the scenes carry.")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:Tiptoe.Game.Core.Constant.TAG.WAY_POINT", Justification = "A tag the scenes carry.")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:Tiptoe.Game.Core.Constant.TAG.HIDE_COl", Justification = "A tag the scenes carry.")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:Tiptoe.Game.Core.Constant.TAG.PLAYER_CAM", Justification = "A tag the scenes carry.")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:Tiptoe.Game.Core.Constant.TAG.PLAYER_FRONT", Justification = "A tag the scenes carry.")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:Tiptoe.Game.Core.Constant.TAG.ENTERANCE_DOOR", Justification = "A tag the scenes carry.")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:Tiptoe.Game.Core.Constant.TAG.MISSILE_ROOM", Justification = "A tag the scenes carry.")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:Tiptoe.Game.Core.Constant.TAG.MAIN_CAMERA", Justification = "A tag the scenes carry.")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:Tiptoe.Game.Core.Constant.SCENE.MAIN_MENU", Justification = "A scene name of the build list.")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:Tiptoe.Game.Core.Constant.SCENE.GAME_PLAY", Justification = "A scene name of the build list.")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:Tiptoe.Game.Core.Constant.SCENE.GAME_PLAY2", Justification = "A scene name of the build list.")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "member", Target = "~F:Tiptoe.Game.Sound.SoundManager.SoundEfect.DOOR_OPEN", Justification = "A sound the scenes ask for by name.")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Tiptoe.Game.Neighbour.EnemyAnimationController.Enemy_States", Justification = "The neighbour's animation states as his animator numbers them.")]
[assembly: SuppressMessage("Naming", "CA1708", Scope = "type", Target = "~T:Tiptoe.Game.Hiding.GameManager", Justification = "GameState.UNHIDE and the unHide sprite are both named by the scene.")]
[assembly: SuppressMessage("Naming", "CA1708", Scope = "type", Target = "~T:Tiptoe.Game.Neighbour.NeighbourController", Justification = "The alert sound and Alert() are both named by the scene.")]
[assembly: SuppressMessage("Naming", "CA1711", Scope = "type", Target = "~T:Tiptoe.Game.Core.PreferenceManager.SimpleDelegate", Justification = "The callback type the saved-settings hooks are declared with.")]
[assembly: SuppressMessage("Naming", "CA1712", Scope = "type", Target = "~T:Tiptoe.Game.Core.Episode", Justification = "EpisodeOne and EpisodeTwo are the episodes' saved names.")]
