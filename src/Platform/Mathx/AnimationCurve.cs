/*
 * Evaluates a float curve over time from a list of keys kept sorted by time. The constructor, the
 * keys setter and the factory methods fill the list through AddKey, which keeps the order that the
 * binary search depends on. Evaluate answers directly for fewer than two keys, folds a time
 * outside the key range back in by the wrap mode of that side, then finds the segment and blends
 * its two keys. Nothing is cached, so a changed key shows in the next Evaluate.
 */
namespace Commuter.Platform.Mathx;

/// Keys joined by cubic Hermite segments; outside the keys the wrap modes decide.
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keyList = new();

    public WrapMode preWrapMode = WrapMode.Clamp;
    public WrapMode postWrapMode = WrapMode.Clamp;

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    /// A copy of the keys in time order; assigning replaces them all.
    public Keyframe[] keys
    {
        get => keyList.ToArray();
        set
        {
            // Going through AddKey sorts an unordered array; of two keys at the same time the
            // earlier array entry stays.
            keyList.Clear();
            foreach (var k in value) AddKey(k);
        }
    }

    public int length => keyList.Count;

    public Keyframe this[int index] => keyList[index];

    /// Time of the last key (0 for an empty curve).
    public float lastKeyTime => keyList.Count == 0 ? 0f : keyList[^1].time;

    /// Inserts in time order and returns the index; a key at an existing time replaces nothing and returns -1.
    public int AddKey(Keyframe key)
    {
        // With keys at 0 and 2, a key at 1 stops the scan at index 1 and goes in between them.
        var i = 0;
        while (i < keyList.Count && keyList[i].time < key.time) i++;
        if (i < keyList.Count && keyList[i].time == key.time) return -1;
        keyList.Insert(i, key);
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => keyList.RemoveAt(index);

    public float Evaluate(float time)
    {
        var n = keyList.Count;
        if (n == 0) return 0f;
        if (n == 1) return keyList[0].value;
        var first = keyList[0].time;
        var last = keyList[n - 1].time;
        // A time exactly on the last key is not wrapped. With Loop and keys from 0 to 2, time 2
        // gives the last value, while time 4 folds to 0 and gives the first.
        if (time < first) time = Wrap(time, first, last, preWrapMode);
        else if (time > last) time = Wrap(time, first, last, postWrapMode);
        return EvaluateInside(time);
    }

    private static float Wrap(float time, float first, float last, WrapMode mode)
    {
        var span = last - first;
        if (span <= 0f) return first;
        return mode switch
        {
            WrapMode.Loop => first + Mathf.Repeat(time - first, span),
            WrapMode.PingPong => first + Mathf.PingPong(time - first, span),
            _ => Math.Clamp(time, first, last),
        };
    }

    private float EvaluateInside(float time)
    {
        var i = SegmentIndex(time);
        var a = keyList[i];
        // There is a next key because Evaluate has already returned for fewer than two, and
        // SegmentIndex stops at the second to last.
        var b = keyList[i + 1];
        return Hermite(a, b, time);
    }

    /// Index of the key that starts the segment holding `time` (binary search).
    private int SegmentIndex(float time)
    {
        int lo = 0, hi = keyList.Count - 2;
        while (lo < hi)
        {
            // Rounds up so that `lo = mid` makes progress: with lo 0 and hi 1, rounding down would
            // give mid 0 and could loop forever.
            var mid = (lo + hi + 1) / 2;
            if (keyList[mid].time <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        var dt = b.time - a.time;
        if (dt <= 0f) return a.value;
        // Tested before the infinite tangents, so a step segment jumps to the new value exactly at
        // b's time.
        if (time >= b.time) return b.value;
        // An infinite tangent makes the segment a step that holds the first value.
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        var s = (time - a.time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        // Tangents are slopes per unit of time while s runs from 0 to 1, hence the factor dt. At s
        // = 0.5 the weights are 0.5, 0.125, 0.5 and -0.125.
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Equal times would divide by zero below, so the curve becomes one key and valueEnd is
        // dropped.
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        Linear(timeStart, value, timeEnd, value);
}
