using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Particles;

/// Draws its object's particle system as camera-facing quads in one batch: the material's texture, times its
/// colour and "_TintColor", times each particle's colour.
public sealed class ParticleSystemRenderer : Behaviour
{
    private Material? shared;
    private bool ownsMaterial;

    public ParticleBlend blend = ParticleBlend.Alpha;
    public ParticleRenderMode renderMode = ParticleRenderMode.Billboard;
    /// Stretch: the quad's length in sizes, plus seconds of the particle's velocity.
    public float lengthScale = 2f;
    public float velocityScale;

    public Material? sharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            ownsMaterial = false;
        }
    }

    /// This renderer's own copy: the first read copies the shared material, so fading one effect fades no other.
    public Material? material
    {
        get
        {
            if (shared != null && !ownsMaterial)
            {
                shared = new Material(shared);
                ownsMaterial = true;
            }
            return shared;
        }
        set => sharedMaterial = value;
    }
}
