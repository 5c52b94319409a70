namespace Commuter.Content.Trains;

/// How finely a carriage is written: whole for a view from inside or close by; seen from outside a length or so
/// away; for the platform's view several lengths away; for a car further off still, where a gap of a few centimetres
/// spans less than a pixel; and for the shadow of a car seen from afar, whose inside casts only onto itself, seen
/// through the windows.
public enum BodyDetail
{
    Near,
    Mid,
    Far,
    Distant,
    Shadow,
}
