using System.Numerics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.World;

/// Water that flows: its texture slides on by a step every physics step.
public sealed class WaterSimpleScript : Behaviour
{
    // Content.
    public Vector2 offestValue;

    public MeshRenderer? rend;
    private Material? water;

    // Its own copy of the material, so two stretches of water never add up their steps; made when the part is built,
    // not when the river first comes into view in mid-drive.
    protected override void Awake()
    {
        rend = GetComponent<MeshRenderer>();
        water = rend?.material;
    }

    protected override void FixedUpdate()
    {
        var material = water;
        if (material == null) return;
        var offset = material.mainTextureOffset + offestValue;
        // Whole turns of the texture look the same; dropping them keeps the offset small and exact.
        material.mainTextureOffset = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
    }
}
