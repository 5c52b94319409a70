namespace Commuter.Platform.Navigation;

/// The agent a walkable mesh is built for: faces steeper than `agentSlope` degrees are left out.
public struct NavMeshBuildSettings
{
    public int agentTypeID;
    public float agentRadius;
    public float agentHeight;
    public float agentSlope;
    public float agentClimb;

    public static NavMeshBuildSettings Default => new() { agentTypeID = 0, agentRadius = 0.3f, agentHeight = 1.8f, agentSlope = 45f, agentClimb = 0.4f };
}
