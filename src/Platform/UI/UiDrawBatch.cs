using System.Numerics;
using Commuter.Platform.Rendering;

namespace Commuter.Platform.UI;

/// A run of commands of one canvas. Screen batches are in window pixels (top-left origin). World batches are in
/// the canvas's own units with x right and y down from the canvas rect's top-left corner; `worldMatrix` takes such a
/// point (x, y, 0) to world space (it includes the y flip, so the host should draw them without back-face culling,
/// inside the camera's 3D pass, with the 2D calls under `rlPushMatrix`/`rlMultMatrixf(Matrix4x4.Transpose(worldMatrix))`).
public struct UiDrawBatch
{
    public bool worldSpace;
    public Matrix4x4 worldMatrix;
    /// The camera a world canvas is meant for (its event camera), or null for every camera.
    public Camera? camera;
    public int sortingOrder;
    public int firstCommand;
    public int commandCount;
}
