namespace Tiptoe.Platform.Ads;

/// <summary>Sizes of a cross-promotion picture (see <see cref="AdArt.SizeOf"/> for the pixels).</summary>
public enum PromotionSize
{
    Small,
    Medium,
    Large,
}
