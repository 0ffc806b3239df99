using Tiptoe.Game.Core;
using Tiptoe.Game.Story;
using Tiptoe.Platform;

namespace Tiptoe.Game.Interaction;

/// <summary>
/// Episode 2's inventory: what has been collected in this play of the level, the messages of objects that cannot be
/// used yet, and the current goal text. Reached through <see cref="Instance"/>; episode 1 never touches it.
/// </summary>
public sealed class ObjectHandler : Behaviour
{
    /// <summary>Saved as 1 the first time the player enters the missile room; never removed by the game.</summary>
    public const string MissileRoomFoundKey = "MissileRoomFound";

    /// <summary>The one item the pass-code machine asks for.</summary>
    public const string PassCodeItem = "PassCode";

    /// <summary>The pass-code machine's scene-object name, which a successful code adds to the inventory.</summary>
    public const string PassCodeMachineName = "PassCodeMachine";

    static ObjectHandler() => GameStatics.OnReset(static () => Instance = null);

    /// <summary>The handler of the loaded episode-2 scene.</summary>
    public static ObjectHandler? Instance { get; private set; }

    /// <summary>Records of the usable objects, as the scene lists them.</summary>
    public List<mObject> objectsData = [];

    /// <summary>Scene-object names of the items collected, in order of collection; a name may occur twice.</summary>
    public List<string> inventory = [];

    /// <summary>The current episode-2 goal, shown by the assistant's goal display.</summary>
    public string hintMessage = "";

    /// <summary>A door may be used when it needs no key or its key has been collected (exact, case-sensitive).</summary>
    public bool CanUseDoor(string doorkey) => doorkey.Length == 0 || inventory.Contains(doorkey);

    /// <summary>The message of the first record named <paramref name="objectName"/>, or null when no record has that name.</summary>
    public string? MessageFor(string objectName)
    {
        foreach (var record in objectsData)
        {
            if (record.objectName == objectName)
            {
                return record.message;
            }
        }

        return null;
    }

    /// <summary>
    /// The next step as the inventory stands: the message of the first record whose needs are not all collected yet
    /// (records are in the level's order, which is the order the puzzle is played in), or null once nothing is missing.
    /// </summary>
    public string? NextHint()
    {
        foreach (var record in objectsData)
        {
            foreach (string need in record.dependencies)
            {
                if (!inventory.Contains(need))
                {
                    return record.message;
                }
            }
        }

        return null;
    }

    /// <summary>The pass-code machine accepts the code once the pass code has been collected.</summary>
    public bool HasPassCode() => inventory.Contains(PassCodeItem);

    /// <summary>Forgets every collected item and the list's spare room, before the episode-2 scene is loaded again.</summary>
    public void EmptyInventory()
    {
        inventory.Clear();
        inventory.TrimExcess();
    }

    /// <summary>The player has reached the missile room: the goal moves on at once and stays moved in every later play.</summary>
    public void MissileRoomFound()
    {
        hintMessage = AssistantText.Episode2Instructions["Lvl1Step2"];
        Game.Settings.SetInt(MissileRoomFoundKey, 1);
    }

    protected override void OnCreate()
    {
        // A handler left from a scene that was unloaded gives way to the new scene's one.
        if (Instance is not { IsAlive: true })
        {
            Instance = this;
        }
    }

    protected override void OnStart() =>
        hintMessage = AssistantText.Episode2Instructions[Game.Settings.HasKey(MissileRoomFoundKey) ? "Lvl1Step2" : "Lvl1Step1"];
}
