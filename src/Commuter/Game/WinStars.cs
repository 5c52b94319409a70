using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;

namespace Commuter.Game;

/// The result's stars: a share `percentWin` of them lit, their disabled twins hidden.
public sealed class WinStars : Behaviour
{
    public static WinStars? Instance { get; private set; }

    public List<SceneObject> stars = new();
    public List<SceneObject> starsDisabled = new();
    public float percentWin;

    [ResetOnNewHost]
    private static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void CalculateWinStar()
    {
        int count = LitCount(stars.Count, percentWin);
        for (int i = 0; i < count; i++)
        {
            stars[i].SetActive(true);
            if (i < starsDisabled.Count) starsDisabled[i].SetActive(false);
        }
    }

    /// Whole stars of the share, never more than there are (a share above 1 or a negative one would index past the list).
    public static int LitCount(int starCount, float percentWin) =>
        Math.Clamp((int)(starCount / (1f / percentWin)), 0, starCount);
}
