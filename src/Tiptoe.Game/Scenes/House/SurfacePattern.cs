namespace Tiptoe.Game.Scenes.House;

/// <summary>How a house material is painted: a plain colour, a pattern drawn by code, or see-through glass.</summary>
public enum SurfacePattern
{
    Plain,
    Wood,
    Tiles,
    Stripes,
    Checker,
    Glass,
}
