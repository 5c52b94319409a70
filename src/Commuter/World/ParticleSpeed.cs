/*
 * Shows, hides and fades a particle object by the train's speed. Awake caches its particle parts
 * and hides it, Start takes the first wagon's body, and Update picks a speed each frame and sets
 * visibility, playback rate and alpha from it. In a crash that speed comes from the body, and the
 * particles are turned along its flight.
 */
using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Particles;
using Commuter.Platform.Physics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// Speed streaks past the train: shown above 28 m/s, fading in with the square of the speed towards the maximum.
public sealed class ParticleSpeed : Behaviour
{
    // Content.
    public SceneObject? wzhuhGO;
    public float speedForBeginWzhuh = 28f;
    public float maxAlphaOfParticles = 0.4f;
    public float pow = 2f;

    // Cached.
    public ParticleSystem? wzhuh;
    public ParticleMain? wzhuhMain;
    public ParticleSystemRenderer? wzhuhRenderer;
    public Rigidbody? locomotive;
    public float factSpeed;

    /// <summary>
    /// The renderer's material, whose alpha carries the fade; while it is null SetAlpha does
    /// nothing.
    /// </summary>
    private Material? tint;

    protected override void Awake()
    {
        if (wzhuhGO == null) return;
        wzhuh = wzhuhGO.GetComponent<ParticleSystem>();
        wzhuhMain = wzhuh?.main;
        wzhuhRenderer = wzhuhGO.GetComponent<ParticleSystemRenderer>();
        tint = wzhuhRenderer?.material;
        wzhuhGO.SetActive(false);
    }

    protected override void Start()
    {
        var train = TrainController.Instance;
        // Taken once; if it stays null, Speed keeps using the train's own speed even in a crash.
        if (train.Alive() && train!.wagonsRB.Length > 0) locomotive = train.wagonsRB[0];
    }

    protected override void Update()
    {
        var train = TrainController.Instance;
        if (wzhuhGO == null || !train.Alive()) return;
        factSpeed = Speed(train!);
        // Beyond the maximum the fade formula is skipped and alpha is held at its cap, while the
        // playback rate keeps its last value.
        if (factSpeed > train.maxSpeed)
        {
            SetAlpha(maxAlphaOfParticles);
            return;
        }
        // Exactly 28 still counts as too slow, so the streaks need more than the threshold.
        if (factSpeed <= speedForBeginWzhuh)
        {
            if (wzhuhGO.activeSelf) wzhuhGO.SetActive(false);
            return;
        }
        if (!wzhuhGO.activeSelf)
        {
            wzhuhGO.SetActive(true);
            // Clears any turn left from a derailment, when Speed rotates this object.
            wzhuhGO.transform.localRotation = Quaternion.Identity;
            SetAlpha(0f);
        }
        if (wzhuhMain != null) wzhuhMain.simulationSpeed = train.speed;
        SetAlpha(SpeedEffects.StreakAlpha(factSpeed, train.maxSpeed, speedForBeginWzhuh, pow, maxAlphaOfParticles));
    }

    // In a derailment the streaks follow the wagon's own flight.
    private float Speed(TrainController train)
    {
        if (!train.epicCrash || locomotive == null) return train.speed;
        var velocity = locomotive.velocity;
        float v = velocity.Length();
        // A body at rest has no direction to look along, so the last rotation is kept.
        if (v > 0f) wzhuhGO!.transform.rotation = RotationMath.LookRotation(velocity, Vector3.UnitY);
        return v;
    }

    private void SetAlpha(float alpha)
    {
        if (tint == null) return;
        // Only alpha is replaced, so the colour set on the material survives.
        tint.SetColor(Material.tintProperty, tint.GetColor(Material.tintProperty).WithAlpha(alpha));
    }
}
