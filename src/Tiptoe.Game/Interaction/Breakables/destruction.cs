using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Interaction.Breakables;

// The scene's data names the behaviour in lower case; the name stays.
#pragma warning disable CS8981

/// <summary>
/// A prop that shatters into its prepared chunks: by the HUD's destroy button or a tap within 5 units of the player,
/// by bullet damage, or by a hit faster than <see cref="strength"/>. A smash wins the level 2 seconds later and
/// removes the prop <see cref="time"/> seconds later; the chunks, the effect and the breaking sound are taken off the
/// prop first, so they stay in the level when it goes.
/// </summary>
public sealed class destruction : Behaviour, ITapListener, ICollisionListener
{
    /// <summary>Nearer than this to the player, the destroy button and a tap break the prop.</summary>
    public const float Reach = 5f;

    /// <summary>Seconds from the smash to the level's win.</summary>
    public const float WinDelay = 2f;

    /// <summary>The pieces the prop breaks into: switched off until the smash, each with a rigid body.</summary>
    public SceneObject[] Chunks = [];

    /// <summary>Objects shown while the prop is whole (its details) and hidden by the smash.</summary>
    public SceneObject[] HidingObjs = [];

    public int Health = 100;
    public float ExplosionForce = 200f;

    /// <summary>Scale of the random torque each chunk is spun with.</summary>
    public float ChunksRotation = 20f;

    /// <summary>Impact speed above which a collision breaks the prop.</summary>
    public float strength = 5f;

    /// <summary>Read by no operation.</summary>
    public bool BreakByClick;

    /// <summary>Read by no operation.</summary>
    public bool DestroyAftertime = true;

    /// <summary>Seconds from the smash to the removal of the prop's object.</summary>
    public float time = 0.2f;

    /// <summary>The effect switched on by the smash.</summary>
    public SceneObject? FX;

    /// <summary>
    /// The breaking sound. It sits on the effect object rather than on the prop, whose removal a fifth of a second
    /// after the smash would cut it short.
    /// </summary>
    public AudioSource? breakSound;

    /// <summary>True from the smash on; a prop breaks once.</summary>
    public bool IsSmashed { get; private set; }

    /// <summary>Breaks the prop if the player is close enough (the destroy button).</summary>
    public void DestroyIt()
    {
        if (PlayerIsNear())
        {
            Smash();
        }
    }

    public void OnTap() => DestroyIt();

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Object.GetComponent<BulletDamage>() is { } bullet)
        {
            Health -= bullet.Damage;
            if (Health <= 0)
            {
                Smash();
            }
        }
        else if (collision.RelativeSpeed > strength)
        {
            Smash();
        }
    }

    /// <summary>
    /// Sends one chunk off: pushed out along its own -z by <paramref name="force"/> and spun about its own z and x at
    /// random, each by up to 5 times <paramref name="rotation"/>.
    /// </summary>
    public static void Fling(RigidBody piece, float force, float rotation, GameRandom random)
    {
        piece.AddRelativeForce(new Vector3(0f, 0f, -force));
        piece.AddRelativeTorque(new Vector3(0f, 0f, -rotation * random.Range(-5f, 5f)));
        piece.AddRelativeTorque(new Vector3(-rotation * random.Range(-5f, 5f), 0f, 0f));
    }

    /// <summary>Timed call: removes the prop's object, leaving its chunks where they fell.</summary>
    public void DestructObject() => Object.Destroy();

    protected override void OnStart()
    {
        breakSound?.Pitch = Game.Random.Range(0.7f, 1.1f);

        foreach (var shown in HidingObjs)
        {
            shown.SetActive(true);
        }
    }

    private bool PlayerIsNear() =>
        Game.Scenes.FindWithTag(Constant.TAG.PLAYER) is { } player
        && Vector3.Distance(Object.Position, player.Position) < Reach;

    private void Smash()
    {
        if (IsSmashed)
        {
            // Within the fifth of a second before the prop goes, a second press would only replay the sound.
            return;
        }

        IsSmashed = true;
        foreach (var shown in HidingObjs)
        {
            shown.SetActive(false);
        }

        ReleasePieces();
        FX?.SetActive(true);
        breakSound?.Play();

        GetComponent<MeshRenderer>()?.Enabled = false;
        GetComponent<Collider>()?.Enabled = false;
        GetComponent<RigidBody>()?.IsKinematic = true;

        foreach (var chunk in Chunks)
        {
            chunk.SetActive(true);
            if (chunk.GetComponent<RigidBody>() is { } piece)
            {
                Fling(piece, ExplosionForce, ChunksRotation, Game.Random);
            }
        }

        if (Game.Scenes.FindWithTag(Constant.TAG.HUD)?.GetComponent<ILevelOutcome>() is Behaviour hud)
        {
            hud.Invoke(nameof(ILevelOutcome.ShowLevelWin), WinDelay);
        }

        Invoke(nameof(DestructObject), time);
    }

    /// <summary>The chunks and the effect leave the prop for its parent, keeping where they are, so that they outlive it.</summary>
    private void ReleasePieces()
    {
        var keeper = Object.Parent;
        foreach (var chunk in Chunks)
        {
            chunk.SetParent(keeper);
        }

        FX?.SetParent(keeper);
    }
}
