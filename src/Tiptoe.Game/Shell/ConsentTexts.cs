namespace Tiptoe.Game.Shell;

/// <summary>What the consent panels tell the player, in one place so that both say the same about what is recorded.</summary>
internal static class ConsentTexts
{
    public const string WhatIsRecorded =
        "Tiptoe keeps a record of how you play, on this computer only: when a level starts, is won or is lost, and which "
        + "menus and buttons you use, each with the time and a number that is new every time you start the game. It is "
        + "written to analytics.jsonl in the game's data folder and never sent anywhere.";

    public const string FirstRunChoice =
        "Accept and the record is kept. Decline and nothing more is written to it, now or later. You can change your "
        + "answer under Privacy in the menu.";

    public const string InMenuChoice = "A new answer takes effect the next time you start the game.";
}
