using Commuter.Platform.Scene;
using Commuter.UI.Tweens;

namespace Commuter.World;

/// A camera that glides from point to point along a chain, round to the first after the last.
public sealed class CameraMove : Behaviour
{
    public SceneObject[] Points = Array.Empty<SceneObject>();
    public TweenTransform? _Tween;
    public int numPoint;
    public SceneObject? bloom;
    public bool prov;

    protected override void Start()
    {
        if (_Tween == null || Points.Length < 2) return;
        Glide(Points[0], Points[1]);
        numPoint = 1;
    }

    /// The end of a leg: the next one starts where this one ended.
    public void ChangePoints()
    {
        if (_Tween == null || Points.Length < 2) return;
        int next = (numPoint + 1) % Points.Length;
        Glide(Points[numPoint], Points[next]);
        numPoint = next;
    }

    private void Glide(SceneObject from, SceneObject to)
    {
        _Tween!.From = from.transform;
        _Tween.To = to.transform;
        _Tween.enabled = true;
        _Tween.PlayForwrd();
    }
}
