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
        passenger.checkTicketIcon = TicketIcon(root.transform, passenger);
        root.AddComponent<NavMeshInstantiator>();
        return root;
    }

    /// The ticket stands this far above the head's base.
    public const float TicketOverHead = 0.5f;

    // A tappable ticket above the head, on a world-space canvas turned to the conductor's eye. It rides on the head,
    // so it comes down with a passenger who sits and stays in reach under a carriage's luggage racks.
    private static SceneObject TicketIcon(Transform root, PassangerController passenger)
    {
        var head = root.Find(PersonAnimations.HeadPath);
        var obj = new SceneObject("TicketIcon", head ?? root.Find(PersonBuilder.IconPoint) ?? root);
        if (head != null) obj.transform.localPosition = new Vector3(0f, TicketOverHead, 0f);
        var canvas = obj.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = new Vector2(100f, 100f);
        obj.transform.localScale = new Vector3(0.004f);
        var disc = UiParts.Box(UiParts.Element("Ticket", canvas, Vector2.Zero, Vector2.One), TicketColour, HudSprites.Disc());
        disc.raycastTarget = true;
        var button = disc.sceneObject.AddComponent<Button>();
        button.targetGraphic = disc;
        button.onClick.AddListener(passenger.CheckTicketStart);
        // A ticket drawn on it reads the same from either side, a hair in front of the disc towards the eye.
        var mark = UiParts.Element("Mark", disc.rectTransform, new Vector2(0.18f, 0.18f), new Vector2(0.82f, 0.82f));
        UiParts.Box(mark, new Color(0.15f, 0.1f, 0.05f), HudIcons.Ticket());
        mark.transform.localPosition += new Vector3(0f, 0f, 2f);
        obj.AddComponent<PassangerCanvasLook>().pasCanvas = canvas;
        obj.SetActive(false);
        return obj;
    }
}
