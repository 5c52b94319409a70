/*
 * Loads the frame loop with many small components, each on its own object under one root. Build
 * mixes behaviours that work per frame, per fixed step or not at all with routines that sleep on a
 * timer, while BuildSpinners leaves only the per-frame kind.
 */
using System.Collections;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;

namespace Commuter.Bench;

/// The frame-loop load: behaviours with Update or FixedUpdate and routines waiting on seconds.
public static class BenchScene
{
    public sealed class Spinner : Behaviour
    {
        public float angle;
        protected override void Update() => angle += 1f;
    }

    public sealed class Stepper : Behaviour
    {
        public int steps;
        protected override void FixedUpdate() => steps++;
    }

    public sealed class Idle : Behaviour
    {
    }

    public sealed class Waiter : Behaviour
    {
        public int wakes;
        /// <summary>
        /// Held per component and yielded again on every turn, so the loop makes no new wait object
        /// each time it sleeps.
        /// </summary>
        private readonly WaitForSeconds wait = new(0.25f);

        protected override void Start() => StartRoutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return wait;
                wakes++;
            }
        }
    }

    /// Behaviours that override only Update, each on its own object.
    public static void BuildSpinners(int count)
    {
        var root = new SceneObject("spinners");
        for (var i = 0; i < count; i++) new SceneObject("s" + i, root.transform).AddComponent<Spinner>();
    }

    public static void Build(int behaviours, int routines)
    {
        var root = new SceneObject("bench");
        for (var i = 0; i < behaviours; i++)
        {
            var o = new SceneObject("b" + i, root.transform);
            // The remainder deals out the kinds: of 8 behaviours, 0, 1, 4 and 5 are spinners, 2
            // and 6 steppers, 3 and 7 idle.
            switch (i % 4)
            {
                case 0:
                case 1: o.AddComponent<Spinner>(); break;
                case 2: o.AddComponent<Stepper>(); break;
                default: o.AddComponent<Idle>(); break;
            }
        }
        for (var i = 0; i < routines; i++) new SceneObject("w" + i, root.transform).AddComponent<Waiter>();
    }
}
