/*
 * Builds the request body by joining strings: mode and uid are put between quotes, while options
 * is inserted bare and so must already be JSON text.
 */
using System.Text;

namespace Commuter.Services;

/// The wire form of the remote configuration request.
public static class RemoteConfigRequest
{
    public const string HeaderName = "Content%20Type";
    public const string HeaderValue = "application/json";

    public static string Body(string mode, string uid, string options) =>
        "{\"mode\": \"" + mode + "\",\"uid\": \"" + uid + "\", \"configs\":" + options + "}";

    public static byte[] BodyBytes(string mode, string uid, string options) => Encoding.ASCII.GetBytes(Body(mode, uid, options));
}
