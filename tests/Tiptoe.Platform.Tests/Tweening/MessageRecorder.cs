using System.Numerics;
using Tiptoe.Platform.Tweening;

namespace Tiptoe.Platform.Tests.Tweening;

/// <summary>Receives the tweens' "oncomplete" messages and notes them in order; "ChainNext" starts a follow-up move.</summary>
internal sealed class MessageRecorder : Behaviour
{
    public static readonly Vector3 ChainTarget = new(0f, 0f, 7f);

    public List<string> Received { get; } = [];

    public void First() => Received.Add(nameof(First));

    public void Second() => Received.Add(nameof(Second));

    public void Turned() => Received.Add(nameof(Turned));

    public void ChainNext()
    {
        Received.Add(nameof(ChainNext));
        Tweener.MoveTo(Object, Tweener.Hash("position", ChainTarget, "time", 0.5f, "oncomplete", "Second"));
    }
}
