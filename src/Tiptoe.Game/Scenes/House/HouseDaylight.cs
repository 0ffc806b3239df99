using Tiptoe.Platform;

namespace Tiptoe.Game.Scenes.House;

/// <summary>The light of a sunny day: the sun's colour, strength and direction, the ambient light, sky and haze.</summary>
public sealed record HouseDaylight(
    Color Sun,
    float SunPower,
    float SunPitch,
    float SunYaw,
    Color Ambient,
    Color Sky,
    Color Fog,
    float FogDensity);
