using System.Numerics;

namespace Commuter.Platform.UI;

/// A run of automatically placed controls: a column or a row inside `area`, filled from `cursor`.
internal struct GuiLayoutGroup
{
    public Rect area;
    public bool horizontal;
    public Vector2 cursor;
    /// The largest size across the run so far.
    public float extent;
    public int scrollId;
    public Vector2 scroll;
    public Rect viewport;
    public bool isScroll;
}
