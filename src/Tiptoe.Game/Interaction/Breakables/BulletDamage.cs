using Tiptoe.Platform;

namespace Tiptoe.Game.Interaction.Breakables;

/// <summary>On a projectile: how much health a breakable prop it hits loses.</summary>
public sealed class BulletDamage : Behaviour
{
    public int Damage;
}
