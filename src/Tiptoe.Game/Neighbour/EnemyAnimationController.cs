using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Animation;

namespace Tiptoe.Game.Neighbour;

/// <summary>
/// Drives the neighbour's animator from what he does: walking when his patrol mover starts a leg, standing when he
/// reaches a waypoint, running once he is alerted.
/// </summary>
public sealed class EnemyAnimationController : Behaviour
{
    /// <summary>The neighbour's animations; the values are those of the animator's integer "Anim".</summary>
    public enum Enemy_States
    {
        IDLE = 0,
        Walk = 1,
        Attack = 2,
        Work = 3,
        Run = 4,
        Sit = 5,
    }

    /// <summary>The neighbour's animator.</summary>
    public Animator? animatorController;

    /// <summary>The state last set through "Anim".</summary>
    public Enemy_States Curr_State;

    /// <summary>The patrol mover whose events are followed.</summary>
    public WayPointMovement? Neighbor;

    private readonly BasicCallBack _onStop;
    private readonly BasicCallBack _onMoveStart;
    private readonly BasicCallBack _onAlert;

    public EnemyAnimationController()
    {
        // Made once, so that leaving the callback lists removes exactly what joining them added.
        _onStop = OnStop;
        _onMoveStart = OnMoveStart;
        _onAlert = OnAlert;
    }

    /// <summary>Sets the animator's "Anim" to <paramref name="newState"/>; for <see cref="Enemy_States.Attack"/> only the trigger is reset.</summary>
    public void ChnageAnimationState(Enemy_States newState)
    {
        if (newState == Enemy_States.Attack)
        {
            animatorController!.ResetTrigger(NeighbourMotion.AttackTrigger);
            return;
        }

        Curr_State = newState;
        animatorController!.SetInteger(NeighbourMotion.AnimParameter, (int)newState);
    }

    public void OnMoveStart() => ChnageAnimationState(Enemy_States.Walk);

    public void OnStop() => ChnageAnimationState(Enemy_States.IDLE);

    public void OnAlert() => ChnageAnimationState(Enemy_States.Run);

    protected override void OnEnabled()
    {
        Neighbor!.OnWayPointReached += _onStop;
        Neighbor.OnMoveStart += _onMoveStart;
        NeighbourController.OnAlert += _onAlert;
    }

    protected override void OnDisabled()
    {
        Neighbor!.OnWayPointReached -= _onStop;
        Neighbor.OnMoveStart -= _onMoveStart;
        NeighbourController.OnAlert -= _onAlert;
    }
}
