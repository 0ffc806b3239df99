namespace Tiptoe.Game.Playtest;

/// <summary>A way of playing a level: called once a frame while the player has control, it sets the bot's input for the next frame.</summary>
public interface IPlaytester
{
    void Act(LevelView view, float deltaTime);
}
