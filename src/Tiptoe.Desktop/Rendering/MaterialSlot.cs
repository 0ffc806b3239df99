using Raylib_cs;

namespace Tiptoe.Desktop.Rendering;

/// <summary>Points the one shared Raylib material at the texture and colour of the next draw.</summary>
internal static unsafe class MaterialSlot
{
    public static void Prepare(ref Material material, Texture2D texture, Color color)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
    }
}
