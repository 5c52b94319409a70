using System.Numerics;
using Commuter.Content.People;
using Commuter.Content.Scenes;
using Commuter.Platform.Mathx;
using Commuter.Platform.Navigation;
using Commuter.Platform.Physics;
using Commuter.Platform.Resources;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using Commuter.World;

namespace Commuter.Content.Passengers;

/// The passengers and bystanders of the way-part route: a figure of every look, with its passenger controller and
/// the ticket icon above its head, listed in the shared `PassengersContainer`.
public static class PassengerTemplates
{
    public const string Folder = "NewEngine/Passengers/";

    public static readonly Color TicketColour = new(1f, 0.8f, 0.2f);

    public static void Register()
    {
        for (int k = 0; k < PersonLook.variantCount; k++)
        {
            int look = k;
            Resources.Register(Folder + Name(k), new ObjectTemplate(Name(k), () => Build(look)));
        }
        Resources.RegisterShared(PassengersContainer.AssetPath, () =>
        {
            var container = new PassengersContainer();
            for (int k = 0; k < PersonLook.variantCount; k++) container.elements.Add(Resources.Load<ObjectTemplate>(Folder + Name(k))!);
            return container;
        });
    }

    private static string Name(int look) => "Passenger" + look.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static SceneObject Build(int look)
    {
        var root = PersonBuilder.Build(PersonLook.Variant(look), null, Name(look));
        // Standing still until it has somewhere to go; the passenger switches its agent on.
        root.GetComponent<NavMeshAgent>()!.enabled = false;
        // Its collider counts only on the way in or out through a door, and as its own body: once aboard it
        // hangs under the carriage's body, whose door triggers would not see a collider of that same body.
        root.GetComponent<CapsuleCollider>()!.enabled = false;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var passenger = root.AddComponent<PassangerController>();
        passenger.checkTicketIcon = TicketIcon(root.transform.Find(PersonBuilder.IconPoint) ?? root.transform, passenger);
        root.AddComponent<NavMeshInstantiator>();
        return root;
    }

    // A tappable ticket above the head, on a world-space canvas turned to the conductor's eye.
    private static SceneObject TicketIcon(Transform at, PassangerController passenger)
    {
        var obj = new SceneObject("TicketIcon", at);
        var canvas = obj.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = new Vector2(100f, 100f);
        obj.transform.localScale = new Vector3(0.004f);
        var disc = UiParts.Box(UiParts.Element("Ticket", canvas, Vector2.Zero, Vector2.One), TicketColour, HudSprites.Disc());
        disc.raycastTarget = true;
        var button = disc.sceneObject.AddComponent<Button>();
        button.targetGraphic = disc;
        button.onClick.AddListener(passenger.CheckTicketStart);
        UiParts.Label(UiParts.Element("Mark", disc.rectTransform, Vector2.Zero, Vector2.One), "?", 70, new Color(0.15f, 0.1f, 0.05f), bold: true);
        obj.AddComponent<PassangerCanvasLook>().pasCanvas = canvas;
        obj.SetActive(false);
        return obj;
    }
}
