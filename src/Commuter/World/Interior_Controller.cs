using Commuter.Platform.Scene;

namespace Commuter.World;

/// One carriage's inside: its seats, its entry points by the doors, the free seats and the passengers aboard.
public sealed class Interior_Controller : Behaviour
{
    // Content.
    public List<Transform> sitPoints = new();
    public Transform[] tamburPoints = Array.Empty<Transform>();

    public List<Transform> freeSitPoints = new();
    public List<PassangerController> passangers = new();
    // Kept for the content; nothing reads them.
    public List<Transform> freeSitTrns = new();
    public int idSit;

    protected override void Awake() => CheckEnabledSitPoints();

    /// Every seat that may be used becomes free.
    public void CheckEnabledSitPoints()
    {
        foreach (var seat in sitPoints)
            if (SeatEnabled(seat) && !freeSitPoints.Contains(seat)) freeSitPoints.Add(seat);
    }

    /// Seats closed since (the tutorial's) leave the free list.
    public void RemoveDisabledSitPoints() => freeSitPoints.RemoveAll(seat => !SeatEnabled(seat));

    /// A seat comes back once; one already free is not listed twice.
    public void GiveBack(Transform seat)
    {
        if (!freeSitPoints.Contains(seat)) freeSitPoints.Add(seat);
    }

    /// The last seat still open to use, for the conductor lesson's passenger.
    public Transform? LastEnabledSeat()
    {
        for (int k = sitPoints.Count - 1; k >= 0; k--)
            if (SeatEnabled(sitPoints[k])) return sitPoints[k];
        return null;
    }

    public static bool SeatEnabled(Transform seat) => seat.GetComponent<SitPoints>()?.enabled ?? false;
}
