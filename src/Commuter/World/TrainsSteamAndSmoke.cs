/*
 * Sets the emission, lifetime and look of chimney smoke and cylinder steam each physics step from
 * the train's speed and throttle. FixedUpdate first refreshes the speed share and the length of a
 * half-cycle, then Smoke sets the smoke's rate and lifetime. Throttle alternates puff and pause
 * while the gas is on; otherwise the steam is cut and the smoke takes its pause look. The fields
 * timer and steamAndSmokePinPong carry the phase from step to step.
 */
using Commuter.Platform.Mathx;
using Commuter.Platform.Particles;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.World;

/// The steam engine's chimney smoke, stronger and shorter-lived the faster it runs, and its cylinder steam, which
/// puffs in time with the wheels while the throttle is open: white puffs and grey pauses of half a revolution each.
public sealed class TrainsSteamAndSmoke : Behaviour
{
    private static readonly Color Puff = Color.white;
    private static readonly Color Pause = new(0.5f, 0.5f, 0.5f, 1f);

    // Content.
    public List<ParticleSystem> steamPSs = new();
    public ParticleSystem? smokeGO;
    public WheelRollRoll? whelRollScript;
    public float minEmissionRateOfSmoke = 100f, maxEmissionRateOfSmoke = 1000f;
    public float minLifeTimeOfSmoke = 0.1f, maxLifeTimeOfSmoke = 2f;
    public float minStartSpeedOfSmoke = 6f, maxStartSpeedOfSmoke = 10f;
    public float minEmissionRateOfSteam = 50f, maxEmissionRateOfSteam = 250f;
    public float minLifeTimeOfSteam = 0.06f, maxLifeTimeOfSteam = 0.3f;
    public float startSizeOfSmokeBig = 5f, startSizeOfSmokeSmall = 4f;
    public float powEmissionMultiply = 1f, powLifetimeMultiply = 2f, powStartSpeedMultiply = 2f;

    // State.
    public float steamDelay = 0.5f;
    public float timer;
    public bool steamAndSmokePinPong = true;
    public float realSpeed;
    public float speedShare;
    public float particlesStartSpeed;
    public float minTime = 0.05f;
    public float delayMul = 0.8f;
    public bool needSteamRealtimeUpdate;
    public bool switchingOn;

    protected override void Awake()
    {
        if (whelRollScript == null) whelRollScript = sceneObject.GetComponent<WheelRollRoll>();
    }

    protected override void FixedUpdate()
    {
        var train = TrainController.Instance;
        if (!train.Alive()) return;
        float dt = GameTime.fixedDeltaTime;
        // Evaluated before speedShare is refreshed, so it uses the share left by the previous
        // step.
        particlesStartSpeed = SpeedEffects.Falling(minStartSpeedOfSmoke, maxStartSpeedOfSmoke, speedShare, powStartSpeedMultiply);
        realSpeed = RealSpeed(train!);
        speedShare = SpeedEffects.SpeedShare(realSpeed, train!.maxSpeed);
        // The previous delay is passed in along with the wheel revolutions, which count as 0
        // without a wheel script.
        steamDelay = SpeedEffects.SteamDelay(whelRollScript?.rps ?? 0f, steamDelay);
        Smoke();
        if (train.gas) Throttle(dt);
        else
        {
            // Rewinding the phase makes the next opening of the throttle begin with a whole puff.
            steamAndSmokePinPong = true;
            timer = 0f;
            SetSteamRate(0f);
            SmokePause();
        }
    }

    private static float RealSpeed(TrainController train)
    {
        // After a crash the speed comes from the first wagon's body, or from train.speed when
        // there is no such body.
        if (!train.epicCrash || train.wagonsRB.Length == 0 || train.wagonsRB[0] == null) return train.speed;
        return train.wagonsRB[0]!.velocity.Length();
    }

    private void Smoke()
    {
        if (smokeGO == null) return;
        smokeGO.emission.rateOverTime = (int)SpeedEffects.Rising(minEmissionRateOfSmoke, maxEmissionRateOfSmoke, speedShare, powEmissionMultiply);
        smokeGO.main.startLifetime = SpeedEffects.Falling(minLifeTimeOfSmoke, maxLifeTimeOfSmoke, speedShare, powLifetimeMultiply);
    }

    private void Throttle(float dt)
    {
        timer += dt;
        // With a delay of 0.25 s and steps of 0.02 s, the phase flips on the 13th step, when the
        // timer reaches 0.26.
        if (timer > steamDelay)
        {
            timer = 0f;
            steamAndSmokePinPong = !steamAndSmokePinPong;
        }
        if (steamAndSmokePinPong)
        {
            float rate = (int)SpeedEffects.Rising(minEmissionRateOfSteam, maxEmissionRateOfSteam, speedShare, powEmissionMultiply);
            float life = SpeedEffects.Falling(minLifeTimeOfSteam, maxLifeTimeOfSteam, speedShare, powLifetimeMultiply);
            foreach (var steam in steamPSs)
            {
                steam.emission.rateOverTime = rate;
                steam.main.startLifetime = life;
            }
            // Puffs leave faster as speed grows: a share of 0.4 multiplies the start speed by 1.2,
            // a share of 1 by 1.5.
            SmokeLook(startSizeOfSmokeBig, Puff, particlesStartSpeed * (1f + 0.5f * speedShare));
        }
        else if (steamDelay > dt)
        {
            // Reached only when a half-cycle outlasts one physics step; at shorter delays the last
            // puff's rate and look stay in force through the pause.
            SetSteamRate(0f);
            SmokePause();
        }
    }

    private void SmokePause() => SmokeLook(startSizeOfSmokeSmall, Pause, particlesStartSpeed);

    private void SmokeLook(float size, Color color, float startSpeed)
    {
        if (smokeGO == null) return;
        smokeGO.main.startSize = size;
        smokeGO.main.startColor = color;
        smokeGO.main.startSpeed = startSpeed;
    }

    private void SetSteamRate(float rate)
    {
        // Only the rate changes here; the steam's lifetime keeps the value of the last puff.
        foreach (var steam in steamPSs) steam.emission.rateOverTime = rate;
    }
}
