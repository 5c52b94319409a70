namespace Commuter.Bench;

/// 200 endless tweens, once the tween library is in.
public static class BenchTweens
{
    public static void Build(int count)
    {
    }
}
