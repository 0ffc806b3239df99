namespace Tiptoe.Game.Core;

public static partial class Constant
{
    /// <summary>The tags by which scene objects are found and told apart.</summary>
    public static class TAG
    {
        public const string PLAYER = "Player";
        public const string ENEMY = "Enemy";
        public const string POOL_HANDLER = "PoolHandler";
        public const string HUD = "HUD";
        public const string WAY_POINT = "WayPoint";
        public const string CineCam = "CineCam";
        public const string COLLECTABLE = "Collectable";
        public const string DOOR = "Door";
        public const string HIDE_COl = "HideCollider";
        public const string PLAYER_CAM = "PlayerCam";
        public const string DESTRUCTABLE = "Destructable";
        public const string PLAYER_FRONT = "PlayerFront";
        public const string ENTERANCE_DOOR = "EnteranceDoor";
        public const string MISSILE_ROOM = "MissileRoom";

        /// <summary>The object carrying the hiding manager; written out in place rather than through this table elsewhere.</summary>
        public const string MANAGER = "Manager";

        /// <summary>The engine's main camera.</summary>
        public const string MAIN_CAMERA = "MainCamera";
    }

    /// <summary>Scene names and the episode being played.</summary>
    public static class SCENE
    {
        public const string MAIN_MENU = "Menu";
        public const string GAME_PLAY = "GamePlay";
        public const string GAME_PLAY2 = "Episode2Gameplay";

        static SCENE() => GameStatics.OnReset(static () => currentEpisode = Episode.EpisodeOne);

        /// <summary>The episode being played; set when a host starts an episode.</summary>
        public static Episode currentEpisode = Episode.EpisodeOne;
    }

    /// <summary>Names of episode 2's downloadable content; nothing in the game reads them.</summary>
    public static class ASSETBUNDLENAMES
    {
        public const string sceneAssetBundle = "episode2";
        public const string sceneName = "Episode2Gameplay";
        public const string Episode2LevelBundles = "episode2levels";
    }
}
