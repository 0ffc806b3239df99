using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Settings;

/// <summary>
/// Sways the player's eye up and down with his steps while he walks on the floor, and lets it settle when he stops;
/// the player's <see cref="SettingList.HeadBob"/> switch keeps the eye still for those whom the sway makes unwell.
/// </summary>
public sealed class HeadBob : Behaviour
{
    /// <summary>Metres the eye rises and falls at walking pace.</summary>
    public const float Amplitude = 0.035f;

    /// <summary>Steps per metre walked: two sways per stride of about 1.4 m.</summary>
    private const float SwaysPerMetre = 0.7f;

    /// <summary>Below this speed (metres per second) the player counts as standing.</summary>
    private const float StandingSpeed = 0.3f;

    /// <summary>The walker whose steps sway the eye.</summary>
    public CharacterController? Walker { get; set; }

    /// <summary>Where the sway is in its cycle, in radians.</summary>
    private float _phase;

    private float _weight;

    protected override void OnFrame()
    {
        float dt = Game.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var velocity = Walker?.Velocity ?? Vector3.Zero;
        float speed = new Vector2(velocity.X, velocity.Z).Length();
        bool swaying = GameSettings.Of(Game).IsOn(SettingList.HeadBob) && Walker is { IsGrounded: true } && speed > StandingSpeed;

        // The sway fades in and out over a fifth of a second, so that starting and stopping never jolt the view.
        _weight = Math.Clamp(_weight + ((swaying ? 5f : -5f) * dt), 0f, 1f);
        if (swaying)
        {
            _phase = (_phase + (speed * SwaysPerMetre * MathF.PI * dt)) % (2f * MathF.PI);
        }

        Transform.LocalPosition = new Vector3(0f, MathF.Abs(MathF.Sin(_phase)) * Amplitude * _weight, 0f);
    }
}
