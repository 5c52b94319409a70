/*
 * Registers the passenger templates, makes a copy of each look in the container and checks after
 * one frame that it is ready to wait on a platform: agent off, collider and animator parameters
 * present, ticket icon built but hidden.
 */
using Commuter.Content.Passengers;
using Commuter.Platform.Animation;
using Commuter.Platform.Hosting;
using Commuter.Platform.Navigation;
using Commuter.Platform.Physics;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Tests.Content.Passengers;

[Collection("Scene")]
public class PassengerTemplatesTests
{
    [Fact]
    public void EveryLookInTheContainerIsAPassengerWaitingWithItsTicketHidden()
    {
        using var host = new HeadlessHost();
        PassengerTemplates.Register();
        var container = Resources.Load<PassengersContainer>(PassengersContainer.AssetPath)!;
        // A second load must give the same instance, so callers share one container.
        Assert.Same(container, Resources.Load<PassengersContainer>(PassengersContainer.AssetPath));
        Assert.True(container.GetElements().Count >= 12);
        foreach (var template in container.GetElements())
        {
            var obj = EngineObject.Instantiate(template);
            var passenger = obj.GetComponent<PassangerController>()!;
            // The checks read the passenger after its first frame, when its own start-up has had a
            // chance to run.
            host.Step();
            Assert.False(obj.GetComponent<NavMeshAgent>()!.enabled, "standing until it has somewhere to go");
            Assert.NotNull(obj.GetComponent<CapsuleCollider>());
            Assert.True(obj.GetComponent<Animator>()!.HasParameter(PassangerController.SitParameter));
            Assert.True(obj.GetComponent<Animator>()!.HasParameter(PassangerController.ForwardParameter));
            var icon = passenger.checkTicketIcon!;
            Assert.False(icon.activeSelf);
            Assert.Equal(RenderMode.WorldSpace, icon.GetComponent<Canvas>()!.renderMode);
            // The icon is inactive at this point, so the search has to include inactive objects to
            // find its button.
            Assert.NotNull(icon.GetComponentInChildren<Button>(includeInactive: true));
            Assert.True(icon.transform.position.Y > 1.5f, "above the head");
        }
    }
}
