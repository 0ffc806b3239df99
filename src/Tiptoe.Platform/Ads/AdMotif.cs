namespace Tiptoe.Platform.Ads;

/// <summary>The picture an ad of the inventory is drawn with (see <see cref="AdArt"/>).</summary>
public enum AdMotif
{
    /// <summary>A house at night with one lit window under the moon.</summary>
    House,

    /// <summary>A flight of stairs going down to a hanging lamp.</summary>
    Stairs,

    /// <summary>A large key, for what is still to unlock.</summary>
    Key,

    /// <summary>A five-pointed star, for a feature or a rating.</summary>
    Star,
}
