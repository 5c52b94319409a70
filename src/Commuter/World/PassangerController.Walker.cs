using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.World;

/// The passenger's legs: its navigation agent and the animator's "Forward" and "sit".
public sealed partial class PassangerController
{
    private bool sitValue;
    private float forwardValue;
    private bool agentOn;
    private float agentSpeed;

    private bool IsSitting => sitValue;

    private void StartWalker()
    {
        // TODO(navanim): the navigation agent's speed and avoidance priority; the agent starts switched off.
        agentSpeed = Rand.Range(minSpeed, maxSpeed);
        _ = Rand.RangeInclusive(0, 99);
        AgentOn(false);
    }

    private void AgentOn(bool on) => agentOn = on;

    private void GoTo(Vector3 destination)
    {
        // TODO(navanim): worker.SetDestination(destination).
        _ = destination;
    }

    private void SetSit(bool sit) => sitValue = sit;

    private void SetForward(float forward) => forwardValue = forward;

    private void ShowWalkSpeed() => SetForward(Mathf.Clamp01(Mathf.InverseLerp(0f, maxSpeed, agentOn ? agentSpeed : 0f)));
}
