/*
 * Maps each name the house file may use to a FurnitureKind holding default size, default colours
 * and the method that builds the model. The table is filled once, when the class is initialised,
 * and is only read after that, through Find. Filling it builds no furniture: each row stores a
 * delegate, which runs when a caller invokes Build with a FurnitureBuild for one placed piece. To
 * add a kind, add a row with an unused name and a method that takes a FurnitureBuild.
 */
using System.Numerics;
using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>Every kind of furniture and garden piece the house file can place, by the name the file uses.</summary>
internal static class FurnitureCatalog
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so these four colours must stay
    /// above Kinds. Below it, the rows would silently pick up default colour values instead. Oak is
    /// the main colour of the wooden pieces and the accent of the counter and the sink unit, so a
    /// change here reaches all of them.
    /// </summary>
    private static readonly Color Oak = Color.FromBytes(201, 161, 107);
    /// <summary>
    /// Serves as the main colour of the kitchen cabinets and the hallway cupboard, and as the
    /// accent of many other rows.
    /// </summary>
    private static readonly Color Cream = Color.FromBytes(239, 233, 220);
    /// <summary>
    /// The gate passes it as both main and accent.
    /// </summary>
    private static readonly Color White = Color.FromBytes(242, 242, 238);
    /// <summary>
    /// Used by the sofa alone; the armchair shares the sofa's model but brings its own colour.
    /// </summary>
    private static readonly Color Fabric = Color.FromBytes(110, 120, 140);

    /// <summary>
    /// Each row gives name, width, height, depth, main colour, accent and build method. Several
    /// names may share one method and differ only in their defaults: rug, runner, bathmat and
    /// doormat all use SoftFurnishings.Rug, and pantry and cupboard both use Cabinets.Cupboard. The
    /// default size can also decide how many parts a model gets. The roadline's width of 20 yields
    /// (20 + 2.5) / 4.5 = 5 dashes, and the controldesk's 2.4 yields 3 monitors. Reading CarRed
    /// initialises GardenModels first, so that class's static fields must not depend on this table.
    /// </summary>
    private static readonly Dictionary<string, FurnitureKind> Kinds = Index(
    [
        // Soft furnishings and decoration.
        Kind("rug", 2.0f, 0.02f, 1.4f, Color.FromBytes(180, 110, 80), Cream, SoftFurnishings.Rug),
        Kind("runner", 0.9f, 0.02f, 3.0f, Color.FromBytes(160, 90, 90), Cream, SoftFurnishings.Rug),
        Kind("bathmat", 0.8f, 0.02f, 0.5f, Color.FromBytes(90, 120, 150), White, SoftFurnishings.Rug),
        Kind("doormat", 0.9f, 0.02f, 0.55f, Color.FromBytes(122, 90, 60), Color.FromBytes(100, 72, 48), SoftFurnishings.Rug),
        Kind("curtain", 2.0f, 2.5f, 0.05f, Color.FromBytes(185, 120, 122), Cream, SoftFurnishings.Curtain),
        Kind("showercurtain", 1.7f, 2.0f, 0.04f, White, Cream, SoftFurnishings.ShowerCurtain),
        Kind("picture", 0.7f, 0.5f, 0.03f, Color.FromBytes(110, 140, 90), Cream, SoftFurnishings.Picture),
        Kind("mirror", 0.5f, 0.7f, 0.03f, White, Cream, SoftFurnishings.Mirror),
        Kind("plant", 0.5f, 1.1f, 0.5f, Palette.Leaf, Palette.Pot, SoftFurnishings.Plant),
        Kind("lamp", 0.3f, 0.5f, 0.3f, Palette.Shade, Palette.Brass, SoftFurnishings.Lamp),

        // Living room.
        Kind("sofa", 2.2f, 0.85f, 0.9f, Fabric, Cream, LivingRoomModels.Sofa),
        Kind("armchair", 0.95f, 0.85f, 0.88f, Color.FromBytes(111, 138, 90), Cream, LivingRoomModels.Sofa),
        Kind("coffeetable", 1.1f, 0.42f, 0.6f, Oak, Cream, LivingRoomModels.CoffeeTable),
        Kind("sidetable", 0.45f, 0.55f, 0.45f, Oak, Cream, LivingRoomModels.SideTable),
        Kind("tvstand", 1.6f, 0.5f, 0.44f, Oak, Cream, LivingRoomModels.TvStand),
        Kind("tv", 1.3f, 0.82f, 0.07f, Palette.Graphite, Palette.Screen, LivingRoomModels.Tv),
        Kind("speaker", 0.3f, 1.0f, 0.3f, Color.FromBytes(110, 74, 48), Palette.Graphite, LivingRoomModels.Speaker),
        Kind("amplifier", 0.6f, 0.72f, 0.44f, Color.FromBytes(110, 74, 48), Palette.Steel, LivingRoomModels.Amplifier),
        Kind("shelf", 1.6f, 1.9f, 0.38f, Oak, Cream, StudyModels.Shelf),
        Kind("bookcase", 1.0f, 2.0f, 0.36f, Oak, Cream, StudyModels.Shelf),

        // Kitchen.
        Kind("counter", 1.0f, 0.9f, 0.62f, Cream, Oak, Cabinets.Counter),
        Kind("sinkunit", 1.2f, 0.9f, 0.62f, Cream, Oak, Cabinets.SinkUnit),
        Kind("stove", 0.8f, 0.9f, 0.62f, Palette.Steel, Palette.Graphite, Cabinets.Stove),
        Kind("fridge", 0.7f, 1.9f, 0.68f, Color.FromBytes(233, 235, 236), Palette.Chrome, Cabinets.Fridge),
        Kind("wallcabinet", 1.0f, 0.7f, 0.35f, Cream, Palette.Steel, Cabinets.WallCabinet),
        Kind("pantry", 1.0f, 2.2f, 0.6f, Cream, Palette.Brass, Cabinets.Cupboard),
        Kind("table", 1.6f, 0.76f, 0.9f, Oak, Cream, LivingRoomModels.Table),
        Kind("chair", 0.45f, 0.92f, 0.48f, Oak, Color.FromBytes(176, 80, 70), SeatingModels.Chair),
        Kind("bin", 0.3f, 0.55f, 0.3f, Palette.Steel, Palette.Graphite, StorageModels.Bin),

        // Hallway.
        Kind("console", 1.0f, 0.8f, 0.34f, Oak, Cream, HallwayModels.Console),
        Kind("shoebench", 0.9f, 0.48f, 0.36f, Oak, Cream, HallwayModels.ShoeBench),
        Kind("coatrack", 0.9f, 1.75f, 0.36f, Oak, Cream, HallwayModels.CoatRack),
        Kind("cupboard", 1.2f, 2.2f, 0.6f, Cream, Palette.Brass, Cabinets.Cupboard),
        Kind("cabinet", 0.6f, 0.9f, 0.36f, White, Palette.Chrome, Cabinets.Cabinet),

        // Study.
        Kind("desk", 1.4f, 0.76f, 0.7f, Oak, Cream, StudyModels.Desk),
        Kind("officechair", 0.62f, 1.05f, 0.62f, Color.FromBytes(52, 70, 90), Palette.Graphite, SeatingModels.OfficeChair),
        Kind("locker", 0.6f, 1.9f, 0.5f, Color.FromBytes(92, 126, 138), Palette.Chrome, StudyModels.Locker),

        // Bathroom.
        Kind("bath", 1.7f, 0.56f, 0.76f, Palette.Ceramic, Palette.Chrome, BathroomModels.Bath),
        Kind("basin", 0.6f, 0.85f, 0.45f, Palette.Ceramic, Palette.Chrome, BathroomModels.Basin),
        Kind("toilet", 0.4f, 0.8f, 0.66f, Palette.Ceramic, Palette.Chrome, BathroomModels.Toilet),
        Kind("towelrail", 0.6f, 0.5f, 0.1f, Color.FromBytes(90, 130, 160), Palette.Chrome, BathroomModels.TowelRail),

        // Bedroom.
        Kind("bed", 1.6f, 0.55f, 2.1f, Oak, Color.FromBytes(80, 110, 140), BedroomModels.Bed),
        Kind("nightstand", 0.45f, 0.55f, 0.4f, Oak, Palette.Brass, Cabinets.Nightstand),
        Kind("wardrobe", 1.8f, 2.2f, 0.6f, Oak, Palette.Brass, Cabinets.Wardrobe),
        Kind("dresser", 1.2f, 0.85f, 0.5f, Oak, Palette.Brass, Cabinets.Dresser),

        // Storage room.
        Kind("rack", 2.0f, 2.0f, 0.5f, Palette.Steel, Palette.Cardboard, StorageModels.Rack),
        Kind("boxes", 0.6f, 0.8f, 0.5f, Palette.Cardboard, Palette.CardboardDark, StorageModels.Boxes),
        Kind("washer", 0.6f, 0.85f, 0.6f, Color.FromBytes(240, 240, 238), Palette.Chrome, StorageModels.Washer),

        // Workshop and the secret wing.
        Kind("workbench", 2.0f, 0.9f, 0.75f, Color.FromBytes(196, 160, 112), Palette.Graphite, WorkshopModels.Workbench),
        Kind("toolboard", 1.6f, 0.9f, 0.03f, Color.FromBytes(200, 170, 126), Palette.Graphite, WorkshopModels.ToolBoard),
        Kind("crate", 1.0f, 0.6f, 0.6f, Color.FromBytes(93, 107, 74), Color.FromBytes(236, 232, 210), WorkshopModels.Crate),
        Kind("controldesk", 2.4f, 0.78f, 0.9f, Palette.Graphite, Color.FromBytes(70, 78, 86), ControlRoomModels.ControlDesk),
        Kind("screenwall", 2.4f, 1.3f, 0.06f, Palette.Graphite, Palette.Screen, ControlRoomModels.ScreenWall),
        Kind("serverrack", 0.7f, 2.0f, 0.8f, Color.FromBytes(40, 44, 50), Palette.Graphite, ControlRoomModels.ServerRack),
        Kind("missile", 2.4f, 2.6f, 2.4f, Palette.Ceramic, Color.FromBytes(190, 40, 36), MissileModels.Missile),
        Kind("warningsign", 0.4f, 0.4f, 0.02f, Color.FromBytes(224, 176, 36), Palette.Graphite, MissileModels.WarningSign),
        Kind("launchconsole", 0.9f, 1.0f, 0.6f, Color.FromBytes(120, 128, 134), Palette.Graphite, MissileModels.LaunchConsole),

        // Garden and street.
        Kind("tree", 3.2f, 5.5f, 3.2f, Palette.Leaf, Palette.Bark, GardenModels.Tree),
        Kind("hedge", 1.0f, 1.2f, 4.0f, Palette.LeafDark, Palette.Leaf, GardenModels.Hedge),
        Kind("flowerbed", 3.0f, 0.4f, 0.8f, Palette.Soil, Palette.Leaf, GardenModels.FlowerBed),
        Kind("gate", 1.6f, 1.0f, 0.1f, White, White, GardenModels.Gate),
        Kind("bench", 1.5f, 0.85f, 0.6f, Oak, Palette.Graphite, SeatingModels.Bench),
        Kind("mailbox", 0.3f, 1.1f, 0.3f, Color.FromBytes(58, 92, 128), Palette.Bark, GardenModels.Mailbox),
        Kind("streetlamp", 0.3f, 4.2f, 0.3f, Palette.Graphite, Palette.Shade, GardenModels.StreetLamp),
        Kind("canopy", 1.8f, 2.5f, 0.9f, Color.FromBytes(134, 64, 47), Color.FromBytes(240, 236, 226), GardenModels.Canopy),
        Kind("walllamp", 0.16f, 0.4f, 0.22f, Palette.Shade, Palette.Graphite, GardenModels.WallLamp),
        Kind("roadline", 20f, 0.01f, 0.12f, Color.FromBytes(236, 236, 228), Color.FromBytes(236, 236, 228), GardenModels.RoadLine),
        Kind("car", 1.8f, 1.45f, 4.2f, GardenModels.CarRed, Palette.Graphite, GardenModels.Car),
    ]);

    /// <summary>The kind named <paramref name="name"/>, or null when the catalogue has none of that name.</summary>
    public static FurnitureKind? Find(string name) => Kinds.GetValueOrDefault(name);

    /// <summary>
    /// Keeps the rows short by packing the three numbers into a Vector3 as X, Y and Z. They are all
    /// floats, so the compiler won't notice a swapped height and depth. The hedge's 1.0, 1.2, 4.0
    /// means 1.2 high and 4.0 long along Z, the axis a piece's front faces.
    /// </summary>
    private static FurnitureKind Kind(string name, float w, float h, float d, Color color, Color accent, Action<FurnitureBuild> build) =>
        new(name, new Vector3(w, h, d), color, accent, build);

    /// <summary>
    /// Keys each kind by its own Name, so the name is written only once per row and the key can't
    /// drift from the record. It runs inside the initialiser of Kinds, so an exception here
    /// surfaces as a TypeInitializationException at the first use of the catalogue and makes the
    /// whole class unusable, not just one row.
    /// </summary>
    private static Dictionary<string, FurnitureKind> Index(FurnitureKind[] kinds)
    {
        // Ordinal comparison makes names case-sensitive: "sofa" is found, while "Sofa" gives null
        // from Find. New rows should keep to the lower-case, unspaced style of the others.
        var index = new Dictionary<string, FurnitureKind>(StringComparer.Ordinal);
        foreach (var kind in kinds)
        {
            // Add throws on a name that is already present, whereas assigning through the indexer
            // would let a later row silently replace an earlier one. A second "cabinet" row, for
            // example, stops the catalogue from loading at all.
            index.Add(kind.Name, kind);
        }

        return index;
    }
}
