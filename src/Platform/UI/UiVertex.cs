using System.Numerics;

namespace Commuter.Platform.UI;

/// A vertex of a `UiDrawKind.Polygon` fan: position in the batch's coordinates, texture coordinate in 0..1 (top-left origin).
public readonly record struct UiVertex(Vector2 position, Vector2 uv);
