namespace Commuter.Depot;

/// Where the depot's policy buttons get their links.
public static class PolicyLinks
{
    // TODO(consent): Policy.GetPrivacyUrl() once the consent bridge and its stand-in land; until then no link.
    public static string PrivacyUrl() => "";
}
