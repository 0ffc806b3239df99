/*
 * Holds shared colours that the furniture models pass to FurnitureBuild.Paint, so one edit here
 * recolours details in several rooms. Books is read both by fixed index (1 in CoffeeTable, 5 in
 * ShoeBench) and by an index wrapped with its Length. Reordering it therefore changes those
 * pieces, and it needs at least six entries for index 5 to exist.
 */
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>The fixed colours of details that the house file does not choose: metal, ceramic, screens, leaves, books.</summary>
internal static class Palette
{
    public static readonly Color Steel = Color.FromBytes(190, 194, 199);
    public static readonly Color Chrome = Color.FromBytes(222, 226, 230);
    /// <summary>
    /// Shared by the TV casing, the amplifier knobs, the swivel chair's frame and the missile's
    /// pad.
    /// </summary>
    public static readonly Color Graphite = Color.FromBytes(58, 61, 66);
    /// <summary>
    /// Tv paints its screen from its own literal values, so a change here does not reach it.
    /// </summary>
    public static readonly Color Screen = Color.FromBytes(20, 24, 30);
    public static readonly Color Ceramic = Color.FromBytes(248, 248, 245);
    public static readonly Color Brass = Color.FromBytes(196, 160, 82);
    public static readonly Color Leaf = Color.FromBytes(84, 140, 68);
    public static readonly Color LeafDark = Color.FromBytes(58, 108, 52);
    /// <summary>
    /// Also colours the key bowl on the hall console.
    /// </summary>
    public static readonly Color Pot = Color.FromBytes(178, 100, 66);
    public static readonly Color Soil = Color.FromBytes(88, 62, 42);
    public static readonly Color Bark = Color.FromBytes(104, 76, 52);
    public static readonly Color Shade = Color.FromBytes(246, 232, 200);
    public static readonly Color Cardboard = Color.FromBytes(196, 158, 108);
    public static readonly Color CardboardDark = Color.FromBytes(170, 132, 88);
    public static readonly Color Water = Color.FromBytes(200, 226, 236);

    /// <summary>Book spines, picked in turn so a shelf looks read.</summary>
    public static readonly Color[] Books =
    [
        Color.FromBytes(150, 52, 48), Color.FromBytes(44, 82, 120), Color.FromBytes(210, 184, 110), Color.FromBytes(62, 110, 78),
        Color.FromBytes(226, 220, 204), Color.FromBytes(96, 60, 100), Color.FromBytes(200, 112, 54), Color.FromBytes(40, 40, 46),
    ];

    /// <summary>Flower colours for beds and pots.</summary>
    public static readonly Color[] Flowers =
    [
        Color.FromBytes(226, 78, 90), Color.FromBytes(246, 206, 72), Color.FromBytes(238, 238, 240), Color.FromBytes(170, 100, 200),
        Color.FromBytes(244, 140, 60),
    ];
}
