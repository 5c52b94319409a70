/*
 * Sends its agent to randomly drawn spots, drawing again on arrival or when the path is gone, and
 * feeds the agent's speed to the animator.
 */
using System.Numerics;
using Commuter.Content.People;
using Commuter.Platform.Animation;
using Commuter.Platform.Mathx;
using Commuter.Platform.Navigation;
using Commuter.Platform.Scene;

namespace Commuter.Bench;

/// Walks a figure from one platform spot to the next, as a bystander does; the legs follow its speed.
public sealed class Stroller : Behaviour
{
    public Vector3[] spots = Array.Empty<Vector3>();
    public int seed;
    private NavMeshAgent agent = null!;
    private Animator animator = null!;
    private Rand rand = null!;
    private bool started;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>()!;
        animator = GetComponent<Animator>()!;
        // Speed, priority and spots all draw from this one generator, so reordering the draws
        // changes the walk a seed gives.
        rand = new Rand(seed);
        agent.speed = rand.NextRange(0.9f, 1.7f);
        agent.avoidancePriority = rand.NextRange(0, 100);
    }

    protected override void Update()
    {
        if (!started || agent.arrived || !agent.hasPath)
        {
            // A refused destination leaves `started` false, so the next frame draws again; `spots`
            // must not be empty.
            started = agent.SetDestination(spots[rand.NextRange(0, spots.Length)]);
        }
        // At 1.5 units a second this gives 0.3.
        animator.SetFloat(PersonAnimations.Forward, Mathf.Clamp01(agent.velocity.Length() / 5f));
    }
}
