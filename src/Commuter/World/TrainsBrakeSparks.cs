/*
 * Toggles a container of spark particles each physics step and sets their opacity from the train's
 * speed. Awake gathers the renderers and one material for each, so that FixedUpdate only has to
 * switch the container and write alpha through SetAlpha. Awake's material loop and SetAlpha share
 * the field i as their counter, so neither may run inside the other.
 */
using Commuter.Platform.Particles;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// Sparks at the wheels while the lever holds full brake above 100 km/h, brighter the faster the train.
public sealed class TrainsBrakeSparks : Behaviour
{
    // Content.
    public SceneObject? sparksContainer;
    public List<SceneObject> sparksGOs = new();
    public float maxSparksStartSpeed = SpeedEffects.HundredKmH;
    public float alphaPow = 2f;

    // Cached.
    public ParticleSystemRenderer[] sparksRenderers = Array.Empty<ParticleSystemRenderer>();
    public int i;

    private Material[] tints = Array.Empty<Material>();

    protected override void Awake()
    {
        var renderers = new List<ParticleSystemRenderer>();
        // Objects without a particle renderer are skipped, so sparksRenderers can be shorter than
        // sparksGOs.
        foreach (var spark in sparksGOs)
            if (spark.GetComponent<ParticleSystemRenderer>() is { } r) renderers.Add(r);
        sparksRenderers = renderers.ToArray();
        tints = new Material[sparksRenderers.Length];
        // The fallback material keeps tints free of nulls, which SetAlpha relies on.
        for (i = 0; i < sparksRenderers.Length; i++) tints[i] = sparksRenderers[i].material ?? new Material();
        sparksContainer?.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        var train = TrainController.Instance;
        if (sparksContainer == null) return;
        if (train.Alive() && train!.extraBrake && train.speed > maxSparksStartSpeed)
        {
            if (!sparksContainer.activeSelf) sparksContainer.SetActive(true);
            SetAlpha(SpeedEffects.SparkAlpha(train.speed, train.maxSpeed, maxSparksStartSpeed, alphaPow));
        }
        else if (sparksContainer.activeSelf)
        {
            // Runs once per release, since the next step finds the container inactive.
            SetAlpha(0f);
            sparksContainer.SetActive(false);
        }
    }

    private void SetAlpha(float alpha)
    {
        for (i = 0; i < tints.Length; i++)
            tints[i].SetColor(Material.tintProperty, tints[i].GetColor(Material.tintProperty).WithAlpha(alpha));
    }
}
