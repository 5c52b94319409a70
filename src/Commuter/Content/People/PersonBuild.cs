namespace Commuter.Content.People;

/// The body of a figure: its height and widths in metres; the limbs follow from the height.
public sealed record PersonBuild(string name, float height, float shoulders, float hips, float girth)
{
    public static readonly PersonBuild Slim = new("slim", 1.78f, 0.40f, 0.30f, 0.20f);
    public static readonly PersonBuild Average = new("average", 1.72f, 0.43f, 0.34f, 0.23f);
    public static readonly PersonBuild Heavy = new("heavy", 1.70f, 0.47f, 0.42f, 0.32f);
    public static readonly PersonBuild Tall = new("tall", 1.88f, 0.45f, 0.33f, 0.23f);
    public static readonly PersonBuild Short = new("short", 1.58f, 0.38f, 0.35f, 0.24f);

    public static readonly IReadOnlyList<PersonBuild> All = new[] { Slim, Average, Heavy, Tall, Short };

    public float shin => height * 0.265f;
    public float thigh => height * 0.245f;
    /// Hip joints above the soles.
    public float hipHeight => shin + thigh;
    /// From the hip joints to the shoulders' line.
    public float torso => height * 0.30f;
    public float neck => height * 0.035f;
    public float head => height * 0.125f;
    public float upperArm => height * 0.185f;
    public float forearm => height * 0.245f;
    public float waist => height * 0.06f;
    /// Radius of the body seen from above, for the collider and the agent.
    public float radius => MathF.Max(shoulders, girth) * 0.55f;
}
