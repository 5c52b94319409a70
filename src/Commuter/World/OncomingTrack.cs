namespace Commuter.World;

/// Where a wagon of the oncoming train stands: its distance from the route's end, walked back through the parts.
public static class OncomingTrack
{
    /// Walks `distance` back from the end of the last part towards the first; false when it runs past part 0
    /// (the wagon is held where it stands). `lerp` is the share of the part covered, 0 on a part without length.
    public static bool Locate(ReadOnlySpan<float> backwardLengths, float distance, out int part, out float into, out float lerp)
    {
        int k = backwardLengths.Length - 1;
        while (k >= 0 && distance > backwardLengths[k])
        {
            distance -= backwardLengths[k];
            k--;
        }
        part = k;
        into = distance;
        lerp = k >= 0 && backwardLengths[k] > 0f ? distance / backwardLengths[k] : 0f;
        return k >= 0;
    }
}
