namespace Tiptoe.Platform.Navigation;

/// <summary>The floor rectangle a navigation grid covers (world X and Z) and the height of that floor.</summary>
public readonly record struct NavBounds(float MinX, float MinZ, float MaxX, float MaxZ, float FloorY = 0f)
{
    public float SizeX => MaxX - MinX;

    public float SizeZ => MaxZ - MinZ;
}
