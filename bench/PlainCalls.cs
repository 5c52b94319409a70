namespace Commuter.Bench;

/// The floor of the Update dispatch: a virtual call on each object of a list, as plain as C# writes it.
public static class PlainCalls
{
    public abstract class Base
    {
        public abstract void Update();
    }

    public sealed class Spinner : Base
    {
        public float angle;
        public override void Update() => angle += 1f;
    }

    /// `spread`: bytes allocated between two objects, as a scene object, its transform and its name lie between two
    /// behaviours (0: the objects side by side).
    public static double Nanoseconds(int count, int spread = 0)
    {
        var list = new List<Base>(count);
        var keep = new List<byte[]>(spread > 0 ? count : 0);
        for (var i = 0; i < count; i++)
        {
            list.Add(new Spinner());
            if (spread > 0) keep.Add(new byte[spread]);
        }
        return Timing.MedianNanoseconds(reps =>
        {
            for (var r = 0; r < reps; r++)
                foreach (var o in list) o.Update();
        }) / count + (keep.Count > count ? 1 : 0);
    }
}
