namespace Commuter.World;

/// The stop game's rules: where the train stands in the stop zone of a station and what a stop there earns.
/// `stop` is the distance of the stop point along the route, `range` the zone's length centred on it.
public static class StopRating
{
    /// Below this speed (m/s) the train counts as standing.
    public const float RestSpeed = 0.1f;

    /// From this many zone lengths before the stop point the stop bar shows.
    public const float ApproachZones = 5f;

    /// 0 at the zone's start, 0.5 at the stop point, 1 at its end.
    public static float ZoneFraction(float travel, float stop, float range) => (travel - (stop - range * 0.5f)) / range;

    public static StopGrade Grade(float fraction)
    {
        if (fraction < 0.1f || fraction > 0.9f) return StopGrade.Red;
        if (fraction >= 0.4f && fraction <= 0.6f) return StopGrade.Green;
        return StopGrade.Yellow;
    }

    /// The fine a stop adds (negative takes one off).
    public static int Fine(StopGrade grade) => grade switch
    {
        StopGrade.Red => 1,
        StopGrade.Green => -1,
        StopGrade.Missed => 5,
        _ => 0,
    };

    public static bool AtRest(float speed) => speed < RestSpeed;

    /// The stretch in which the stop bar shows: from five zones before the stop point to the zone's end.
    public static bool InApproach(float travel, float stop, float range) =>
        travel >= stop - ApproachZones * range && travel <= stop + range * 0.5f;

    public static bool InZone(float travel, float stop, float range) => travel >= stop - range * 0.5f;

    public static bool Passed(float travel, float stop, float range) => travel > stop + range * 0.5f;

    /// The marker's share of the bar: still at its start before the zone, then the zone fraction.
    public static float MarkerShare(float travel, float stop, float range) =>
        InZone(travel, stop, range) ? ZoneFraction(travel, stop, range) : 0f;
}
