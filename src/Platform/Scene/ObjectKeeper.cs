using System.Numerics;

namespace Commuter.Platform.Scene;

/// Objects of one template that come and go in play: one that is done is hidden under `holder` and handed out again
/// as a new one, so play that makes and removes many of them makes none. To the frame loop a kept object taken again
/// is newly made: its behaviours are called after every older one's and start again, and its platform parts forget
/// what they did. `renew` puts back what the object's own behaviours changed, while it is still hidden. Kept objects
/// go with their holder.
public sealed class ObjectKeeper
{
    private readonly ObjectTemplate template;
    private readonly Transform holder;
    private readonly Action<SceneObject>? renew;
    private readonly List<SceneObject> kept = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool posed;

    public ObjectKeeper(ObjectTemplate template, Transform holder, Action<SceneObject>? renew = null)
    {
        this.template = template;
        this.holder = holder;
        this.renew = renew;
    }

    public ObjectTemplate source => template;

    /// Hidden and ready to be taken.
    public int keptCount => kept.Count;

    /// Made from the template so far, hidden ones and those in play.
    public int made { get; private set; }

    /// Makes objects until `count` are kept; call it outside a scene's build, so they wake and are hidden now.
    public void Warm(int count)
    {
        if (!holder.sceneObject.Alive()) return;
        while (kept.Count < count)
        {
            var obj = Make(holder);
            SceneRegistry.ReadyParts(obj);
            obj.SetActive(false);
            kept.Add(obj);
        }
    }

    /// As `Instantiate(template, parent)`: a kept object made new, or a newly made one when none is kept.
    public SceneObject Take(Transform parent)
    {
        while (kept.Count > 0)
        {
            var obj = kept[^1];
            kept.RemoveAt(kept.Count - 1);
            if (!obj.Alive() || obj.transform.parent != holder) continue;
            SceneRegistry.Renew(obj);
            renew?.Invoke(obj);
            var t = obj.transform;
            t.SetParent(parent, false);
            t.localPosition = localPosition;
            t.localRotation = localRotation;
            t.localScale = localScale;
            obj.SetActive(true);
            return obj;
        }
        return Make(parent);
    }

    /// `obj`, made by this keeper, is done: hidden now and kept for the next `Take`; destroyed once the holder is gone.
    public void Give(SceneObject obj)
    {
        if (!obj.Alive()) return;
        if (!holder.sceneObject.Alive())
        {
            EngineObject.Destroy(obj);
            return;
        }
        obj.SetActive(false);
        obj.transform.SetParent(holder, false);
        kept.Add(obj);
    }

    private SceneObject Make(Transform parent)
    {
        var obj = EngineObject.Instantiate(template, parent);
        made++;
        // Room for every one made to come back, so handing one back grows nothing.
        kept.EnsureCapacity(made);
        holder.ReserveChildren(made);
        SceneRegistry.KeepRoomToRenew(obj);
        if (!posed)
        {
            posed = true;
            localPosition = obj.transform.localPosition;
            localRotation = obj.transform.localRotation;
            localScale = obj.transform.localScale;
        }
        return obj;
    }
}
