using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Interaction.Pickup;

/// <summary>
/// Makes a target glow in and out so that it reads as the thing to take or smash: "_Outline" of its materials (its
/// own and its parts') ping-pongs between 0 and <see cref="limit"/> at <see cref="speed"/> per second.
/// The glow lasts while the object keeps the tag it started with: a target whose tag is taken away (the fallen
/// pass-code frame, no longer offered to take) stops glowing and shows no outline.
/// </summary>
public sealed class ChangeOutlineScript : Behaviour
{
    public bool shouldAnimate;

    public float magnitude;

    /// <summary>Outline units per second.</summary>
    public float speed;

    public float limit = 0.1f;

    private readonly List<MeshRenderer> _renderers = [];

    private string _targetTag = SceneObject.Untagged;

    protected override void OnStart()
    {
        Object.GetComponentsInChildren(_renderers);
        _targetTag = Object.Tag;
    }

    protected override void OnFrame()
    {
        if (!shouldAnimate)
        {
            return;
        }

        if (!string.Equals(Object.Tag, _targetTag, StringComparison.Ordinal))
        {
            shouldAnimate = false;
            magnitude = 0f;
            SetOutline(0f);
            return;
        }

        magnitude += Game.Time.DeltaTime * speed;
        if (limit > 0f)
        {
            // One cycle is all the ping-pong reads; a sum that only grows would stop moving after hours of glowing.
            magnitude %= 2f * limit;
        }

        SetOutline(PingPong(magnitude, limit));
    }

    private void SetOutline(float outline)
    {
        for (int i = 0; i < _renderers.Count; i++)
        {
            _renderers[i].Material.SetFloat(Material.OutlineProperty, outline);
        }
    }

    /// <summary><paramref name="t"/> bounced between 0 and <paramref name="length"/>: up, then back down, and again.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f)
        {
            return 0f;
        }

        float cycle = t % (2f * length);
        if (cycle < 0f)
        {
            cycle += 2f * length;
        }

        return length - MathF.Abs(cycle - length);
    }
}
