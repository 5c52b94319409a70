using System.Numerics;
using Commuter.Platform.Animation;
using Commuter.Platform.Mathx;
using Commuter.Platform.Navigation;

namespace Commuter.World;

/// The passenger's legs: its navigation agent and the animator's "Forward" and "sit".
public sealed partial class PassangerController
{
    public const string ForwardParameter = "Forward";
    public const string SitParameter = "sit";

    private bool IsSitting => animControl != null && animControl.GetBool(SitParameter);

    private void StartWalker()
    {
        worker = GetComponent<NavMeshAgent>();
        animControl ??= GetComponent<Animator>();
        if (worker != null)
        {
            worker.speed = Rand.Range(minSpeed, maxSpeed);
            worker.avoidancePriority = Rand.RangeInclusive(0, 99);
        }
        AgentOn(false);
    }

    private void AgentOn(bool on)
    {
        if (worker != null) worker.enabled = on;
    }

    // Asked for every step while strolling: the way is planned again only for a new point.
    private void GoTo(Vector3 destination)
    {
        if (worker == null || !worker.enabled) return;
        if (worker.hasPath && destination == plannedTo) return;
        plannedTo = destination;
        worker.SetDestination(destination);
    }

    private Vector3 plannedTo = new(float.NaN);

    // A way asked for while no path could be found (the carriage had only just stopped beside the platform) is
    // asked for again until there is one.
    private void KeepWay()
    {
        if (worker == null || !worker.enabled || worker.hasPath) return;
        switch (state)
        {
            case PassangerState.goTamburInside or PassangerState.goTamburOutside when goingTamburPoint != null:
                GoTo(goingTamburPoint.position);
                break;
            case PassangerState.goSitDown when currentSitPoint != null:
                GoTo(currentSitPoint.position);
                break;
            case PassangerState.goRandomStation:
                GoTo(randomStationPoint);
                break;
        }
    }

    private void SetSit(bool sit) => animControl?.SetBool(SitParameter, sit);

    private void SetForward(float forward) => animControl?.SetFloat(ForwardParameter, forward);

    // The legs keep pace with the agent: a share of the fastest walk.
    private void ShowWalkSpeed()
    {
        float speed = worker != null && worker.enabled ? worker.velocity.Length() : 0f;
        SetForward(Mathf.Clamp01(Mathf.InverseLerp(0f, maxSpeed, speed)));
    }
}
