namespace Commuter.Platform.Animation;

/// Clips along one float parameter: a value between two thresholds blends their neighbours, beyond the ends the end clip
/// plays alone. The children share one normalized time, so a walk and a run keep their feet in step.
public sealed class BlendTree : Motion
{
    public readonly string blendParameter;
    internal readonly List<(float threshold, AnimationClip clip)> children = new();

    public BlendTree(string name, string blendParameter)
    {
        this.name = name;
        this.blendParameter = blendParameter;
    }

    /// Children are kept in threshold order.
    public BlendTree AddChild(AnimationClip clip, float threshold)
    {
        var i = 0;
        while (i < children.Count && children[i].threshold < threshold) i++;
        children.Insert(i, (threshold, clip));
        return this;
    }

    public int childCount => children.Count;

    public override float averageDuration
    {
        get
        {
            if (children.Count == 0) return 0f;
            var sum = 0f;
            foreach (var c in children) sum += c.clip.length;
            return sum / children.Count;
        }
    }

    public override bool isLooping => children.Count > 0 && children.TrueForAll(c => c.clip.loop);

    /// The two children a value falls between and the weight of the second (0 when one child plays alone).
    internal (int a, int b, float weightB) Neighbours(float value)
    {
        var n = children.Count;
        if (n == 0) return (-1, -1, 0f);
        if (n == 1 || value <= children[0].threshold) return (0, 0, 0f);
        if (value >= children[n - 1].threshold) return (n - 1, n - 1, 0f);
        var i = 0;
        while (value > children[i + 1].threshold) i++;
        var span = children[i + 1].threshold - children[i].threshold;
        var w = span > 1e-6f ? (value - children[i].threshold) / span : 1f;
        return (i, i + 1, w);
    }
}
