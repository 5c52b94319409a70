namespace Commuter.Platform.Particles;

/// Where live particles are kept: in the world (they stay behind a moving emitter) or in the emitter's own frame.
public enum ParticleSimulationSpace
{
    Local = 0,
    World = 1,
}
