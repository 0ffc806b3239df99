namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>The bed; the wardrobe, dresser and nightstands are cabinets.</summary>
internal static class BedroomModels
{
    /// <summary>
    /// A made bed, head against the wall at its back: wooden frame on legs, white mattress, a duvet of the accent
    /// colour folded back a little, two pillows and a tall headboard.
    /// </summary>
    public static void Bed(FurnitureBuild b)
    {
        const float frameTop = 0.32f;
        const float legs = 0.08f;
        b.Box("Frame", b.W, frameTop - legs, b.D, 0f, legs + ((frameTop - legs) * 0.5f), 0f, b.Main);
        LivingRoomModels.Feet(b, b.W - 0.08f, b.D - 0.08f, b.Paint(LivingRoomModels.Lighten(b.Main.Color, 0.7f)), legs);
        float mattress = b.H - frameTop - 0.02f;
        var linen = b.Paint(Palette.Ceramic);
        b.Box("Mattress", b.W - 0.06f, mattress, b.D - 0.1f, 0f, frameTop + (mattress * 0.5f), 0f, linen);
        float duvetDepth = b.D * 0.68f;
        b.Box("Duvet", b.W - 0.02f, 0.05f, duvetDepth, 0f, b.H + 0.005f, -(b.D * 0.5f) + (duvetDepth * 0.5f) + 0.03f, b.Accent);
        b.Box("Duvet Fold", b.W - 0.02f, 0.06f, 0.14f, 0f, b.H + 0.01f, -(b.D * 0.5f) + duvetDepth + 0.03f, b.Paint(LivingRoomModels.Lighten(b.Accent.Color, 1.15f)));
        for (int i = 0; i < 2; i++)
        {
            float x = (i == 0 ? -0.25f : 0.25f) * b.W;
            b.Box($"Pillow {i + 1}", (b.W * 0.42f), 0.12f, 0.36f, x, b.H + 0.04f, (b.D * 0.5f) - 0.3f, linen);
        }

        b.Box("Headboard", b.W + 0.04f, b.H + 0.55f, 0.07f, 0f, (b.H + 0.55f) * 0.5f, (b.D * 0.5f) - 0.035f, b.Main);
        b.SolidFootprint();
    }
}
