/*
 * Holds the assistant's script as two lookup tables that are built once, when the class is
 * initialised, and then frozen, so readers share them without being able to change them. A reader
 * picks the table for its episode, gets the key from Key and looks it up. The choice of table
 * matters because both use the same keys: "Lvl1Step0" exists in each with a different text. Key
 * only formats its numbers and does not check that an entry exists, so Key(3, 2) gives
 * "Lvl3Step2", which neither table has, and indexing with it throws. Lookups are ordinal, so the
 * literal keys must match Key's output exactly, including case.
 */
using System.Collections.Frozen;

namespace Tiptoe.Game.Story;

/// <summary>
/// What the assistant says, one table per episode, keyed "Lvl" + level + "Step" + step ("Lvl4Step1"). Step 0 is a
/// level's story, typed out during its intro; step 1 its goal, shown on demand. A two-part text is stored as the first
/// part, one line feed and the second part. The wording, odd spaces and spellings included, is the game's script and
/// must stay exactly as it is.
/// </summary>
public static class AssistantText
{
    /// <summary>Episode 1: the story and goal of each of the 16 levels.</summary>
    public static readonly IReadOnlyDictionary<string, string> Instruction = new Dictionary<string, string>
    {
        ["Lvl1Step0"] = Lines("your neighbour is at home.", "Lets get into his house.Find the main entrance and enter his house"),
        ["Lvl1Step1"] = Lines("Enter the house!", "Hint: Find the main entrance."),
        ["Lvl2Step0"] = Lines("Your neighbor is making coffee. ", "You need to steal his coffee when he is away. Go Get the coffee before he comes back."),
        ["Lvl2Step1"] = Lines("Steal Coffee!", "Hint: Look for coffee mug in the kitchen."),
        ["Lvl3Step0"] = "He is going for a dinner tonight. He is getting ready for the date. Steal his clothes from bathroom and ruin his date.",
        ["Lvl3Step1"] = Lines("Steal Clothes!", "Hint: Look for clothes in bathrooms."),
        ["Lvl4Step0"] = Lines("You are Awesome.", "I think your neighbour is looking for his coffee.. :D. He has a precious Fish Bowl. Now it is time to steal that."),
        ["Lvl4Step1"] = Lines("Steal Fish Bowl!", "Hint: Get help from Radar on Top Right of screen. Reach the green dot."),
        ["Lvl5Step0"] = Lines("Your neighbor got a valuable award for his achievements.", "You need to steal this valuable award statue when he is away."),
        ["Lvl5Step1"] = Lines("Your neighbor got a valuable award for his achievements.", "You need to steal this valuable award statue when he is away."),
        ["Lvl6Step0"] = Lines("Recently he won $5,000 in a lucky draw. He put this money in the locker", "You have to steal it when he is away."),
        ["Lvl6Step1"] = Lines("Recently he won $5,000 in a lucky draw. He put this money in the locker", "You have to steal it when he is away."),
        ["Lvl7Step0"] = Lines("He just got retirement fund today and all his savings are in his briefcase. ", "Go Get that briefcase. Beware, do not get caught."),
        ["Lvl7Step1"] = Lines("He just got retirement fund today and all his savings are in his briefcase. ", "Go Get that briefcase. Beware, do not get caught."),
        ["Lvl8Step0"] = Lines("Your neighbor has an antique item. ", "It is a rabbit stone. Steal the rabbit stone when he is not around."),
        ["Lvl8Step1"] = Lines("Your neighbor has an antique item. ", "It is a rabbit stone. Steal the rabbit stone when he is not around."),
        ["Lvl9Step0"] = Lines("He used to watch movie on every Saturday with friends.", "Go and smash his TV."),
        ["Lvl9Step1"] = Lines("He used to watch movie on every Saturday with friends.", "Go and smash his TV."),
        ["Lvl10Step0"] = Lines("He is working on an important assignment as he needs to meet his deadline.", "Go and smash his laptop he is working on."),
        ["Lvl10Step1"] = Lines("He is working on an important assignment as he needs to meet his deadline.", "Go and smash his laptop he is working on."),
        ["Lvl11Step0"] = Lines("He loves his amplifier a lot and he is waiting for his girlfriend for a party tonight. ", "Ruin his party!"),
        ["Lvl11Step1"] = Lines("He loves his amplifier a lot and he is waiting for his girlfriend for a party tonight. ", "Ruin his party!"),
        ["Lvl12Step0"] = Lines("His favourite beverage is being placed on bed, he is busy in making snacks.", "Go and steal his drink."),
        ["Lvl12Step1"] = Lines("His favourite beverage is being placed on bed, he is busy in making snacks.", "Go and steal his drink."),
        ["Lvl13Step0"] = Lines("Your neighbor is packing his stuff for shifting.", "Break his stuff when he is not around."),
        ["Lvl13Step1"] = Lines("Your neighbor is packing his stuff for shifting.", "Break his stuff when he is not around."),
        ["Lvl14Step0"] = Lines("Your neighbor used to study at night and use his lamp", "Steal his lamp when he is not around"),
        ["Lvl14Step1"] = "Go Get the lamp before he comes ",
        ["Lvl14Step2"] = "You need to be enough sharp!",
        ["Lvl15Step0"] = Lines("Your neighbor has a beautiful imported plant in his bedroom.", "You need to steal it when he is away."),
        ["Lvl15Step1"] = Lines("Your neighbor has a beautiful imported plant in his bedroom.", "You need to steal it when he is away."),
        ["Lvl16Step0"] = Lines("Finally, His girlfriend bought him an antique vase on his", " birthday. You have to steal his present very wisely."),
        ["Lvl16Step1"] = Lines("Finally, His girlfriend bought him an antique vase on his", " birthday. You have to steal his present very wisely."),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Episode 2: its story and the two goal texts the inventory chooses between.</summary>
    public static readonly IReadOnlyDictionary<string, string> Episode2Instructions = new Dictionary<string, string>
    {
        ["Lvl1Step0"] = "There are words on the street that your neighbour have missiles planted in his house.Find them and diffuse them.Before They Go Off.",
        ["Lvl1Step1"] = "Find Missiles. Deep inside the house.",
        ["Lvl1Step2"] = "Hurry Diffuse Them Now!!",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>"Lvl" + <paramref name="level"/> + "Step" + <paramref name="step"/>, in decimal without leading zeros.</summary>
    public static string Key(int level, int step) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Lvl{level}Step{step}");

    /// <summary>
    /// Joins the two parts with a bare "\n" rather than the platform's newline, so the stored text
    /// is the same on every system and can be split at one character. Nothing is trimmed:
    /// "Lvl2Step0" keeps the space before its line feed, and "Lvl16Step0" keeps the one after it,
    /// giving "on his\n birthday". No part passed in contains a line feed itself, so each joined
    /// text has exactly one; keep it that way when adding entries. Entries written as plain
    /// literals, such as "Lvl3Step0" and all of episode 2, have none, so code that splits a text
    /// must also accept a single part.
    /// </summary>
    private static string Lines(string first, string second) => first + "\n" + second;
}
