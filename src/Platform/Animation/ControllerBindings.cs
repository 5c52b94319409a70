/*
 * Turns a controller's states into index tables in one pass of the constructor, so that later code
 * can work with integers. Parameter names become indices in two arrays parallel to the
 * controller's states, and each track's (path, property) becomes a slot number in one list shared
 * by the clips. The tables are a snapshot: a state, clip or track added afterwards needs a new
 * instance.
 */
namespace Commuter.Platform.Animation;

/// Every (path, property) that a controller's clips drive, and for each clip the slot each of its tracks writes.
internal sealed class ControllerBindings
{
    public readonly List<(string path, TrackProperty property)> slots = new();
    /// <summary>
    /// Keyed by reference, so two clip objects with equal content still get separate maps.
    /// </summary>
    private readonly Dictionary<AnimationClip, int[]> clipSlots = new(ReferenceEqualityComparer.Instance);
    /// Per state: the speed parameter's index, or -1; per blend tree state: its parameter's index.
    public readonly int[] speedParameter;
    public readonly int[] blendParameter;

    public ControllerBindings(AnimatorController controller)
    {
        var states = controller.states;
        speedParameter = new int[states.Count];
        blendParameter = new int[states.Count];
        for (var i = 0; i < states.Count; i++)
        {
            var s = states[i];
            speedParameter[i] = s.speedParameter == null ? -1 : controller.ParameterIndex(s.speedParameter);
            blendParameter[i] = -1;
            switch (s.motion)
            {
                case AnimationClip clip:
                    AddClip(clip);
                    break;
                case BlendTree tree:
                    blendParameter[i] = controller.ParameterIndex(tree.blendParameter);
                    foreach (var (_, clip) in tree.children) AddClip(clip);
                    break;
            }
        }
    }

    /// <summary>
    /// Throws KeyNotFoundException for a clip that no state held at construction.
    /// </summary>
    public int[] SlotsOf(AnimationClip clip) => clipSlots[clip];

    private void AddClip(AnimationClip clip)
    {
        if (clipSlots.ContainsKey(clip)) return;
        var map = new int[clip.tracks.Count];
        for (var i = 0; i < map.Length; i++)
        {
            var key = (clip.tracks[i].path, clip.tracks[i].property);
            // Equal pairs share a slot: if one clip's tracks took slots 0 and 1, a second clip
            // driving only the latter pair maps to [1].
            var slot = slots.IndexOf(key);
            if (slot < 0)
            {
                slot = slots.Count;
                slots.Add(key);
            }
            map[i] = slot;
        }
        clipSlots[clip] = map;
    }
}
