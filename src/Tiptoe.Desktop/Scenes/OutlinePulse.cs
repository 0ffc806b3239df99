using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Desktop.Scenes;

/// <summary>Drives the "_Outline" float of its renderer up and down, the way the game marks things to take.</summary>
internal sealed class OutlinePulse : Behaviour
{
    private float _phase = 0.8f * Material.FullOutline;

    public float Speed { get; set; } = 0.1f;

    protected override void OnFrame()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null)
        {
            return;
        }

        // Kept within one cycle: a float that only grows stops moving once a frame's step is below half its precision.
        _phase = (_phase + (Game.Time.DeltaTime * Speed)) % (2f * Material.FullOutline);
        renderer.Material.SetFloat(Material.OutlineProperty, _phase < Material.FullOutline ? _phase : (2f * Material.FullOutline) - _phase);
    }
}
