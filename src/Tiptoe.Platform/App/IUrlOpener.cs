namespace Tiptoe.Platform.App;

/// <summary>Hands an address that <see cref="GameApplication.OpenUrl"/> has already checked to whatever shows it.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the absolute, checked <paramref name="address"/>; may throw if the desktop cannot.</summary>
    void Open(string address);
}
