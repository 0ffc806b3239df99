namespace Tiptoe.Platform.Ui;

/// <summary>Settings that apply to an object's whole user-interface subtree: opacity and whether it takes the pointer.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Multiplies the opacity of everything below; at 0 the subtree is neither drawn nor hit.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, the buttons below are shown as disabled and do not fire.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through the subtree as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
