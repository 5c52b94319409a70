using Commuter.Platform.Net;

namespace Commuter.Services;

/// One POST of the remote configuration request, waited for on the calling thread up to the time-out.
public static class RemoteConfigTransport
{
    public readonly record struct Answer(bool timedOut, string body, string? error);

    public static Answer Post(string url, byte[] body, TimeSpan timeout)
    {
        using var request = HttpRequest.Post(url, body);
        request.SetRequestHeader(RemoteConfigRequest.HeaderName, RemoteConfigRequest.HeaderValue);
        if (!request.WaitBlocking(timeout))
        {
            request.Abort();
            return new Answer(true, "", null);
        }
        return new Answer(false, request.text, request.error);
    }
}
