using System.Numerics;
using Tiptoe.Game.Interaction.Doors;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Scenes;

/// <summary>
/// What the player's own cue triggers show in episode 2 (<see cref="PlayerController"/>): a note while he stands in
/// a volume tagged "kitchen", and, once he has walked into one tagged "key", a note at volumes tagged "door". Both are
/// notes under the HUD's items, so they go with the HUD at the level's end.
/// </summary>
public static class Episode2Cues
{
    public const string KitchenNote = "The coffee pot is still warm: he never stays away from his kitchen for long.";

    public const string DoorNote = "You have a key now: walk up to its door and press Open [Q].";

    /// <summary>Gives the player's cue triggers of the scene being built their notes on its HUD.</summary>
    public static void Equip(Scene scene)
    {
        PlayerController? cues = null;
        SceneObject? items = null;
        foreach (var root in scene.Roots)
        {
            cues ??= root.Tag == Core.Constant.TAG.PLAYER ? root.GetComponent<PlayerController>() : null;
            items ??= root.Tag == Core.Constant.TAG.HUD ? root.GetComponent<HUD>()?.HUDITems : null;
        }

        if (cues is null || items is null)
        {
            return;
        }

        cues.coffeText = Note(items, "KitchenNote", KitchenNote);
        cues.doorBtn = Note(items, "DoorNote", DoorNote);
    }

    private static SceneObject Note(SceneObject items, string name, string text)
    {
        var note = HudWidgets.Panel(items, name, HudPalette.Panel, r => r.Place(new Vector2(0.5f, 0.78f), new Vector2(1100f, 72f)));
        HudWidgets.Label(note, "Text", text, HudPalette.BodySize, TextAnchor.MiddleCenter, margin: 12f);
        note.SetActive(false);
        return note;
    }
}
