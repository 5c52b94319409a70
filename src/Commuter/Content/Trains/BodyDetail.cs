namespace Commuter.Content.Trains;

/// How finely a carriage is written: whole for a view from inside or close by; seen from outside a length or so
/// away, where a gap of 2 cm spans less than a pixel; for the platform's view several lengths away, where one of 9 cm
/// spans about one; for a car further off still, where a wheel is a few pixels across; and for the shadow of a car
/// seen from outside, whose inside casts only onto itself, seen through the windows.
public enum BodyDetail
{
    Near,
    Mid,
    Far,
    Distant,
    Shadow,
}
