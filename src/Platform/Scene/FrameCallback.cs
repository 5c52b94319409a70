namespace Commuter.Platform.Scene;

/// The per-frame callbacks the frame loop calls list by list.
internal enum FrameCallback
{
    Update,
    FixedUpdate,
    LateUpdate,
}
