using Commuter.Platform.App;
using Commuter.Platform.Hosting;
using PlixConfigsParser;

namespace Commuter.Services;

/// Settings and identity of the remote configuration request; the address and options are taken when the request is made.
public static class BREMStaticData
{
    public static float url_timeOut = 10f;
    public static bool one_call;
    public static string update_version = "";
    public static string error_auth = "";
    public static string error_code_auth = "";
    public const string url_quen = "/api/v1/get-config";
    public static string version_app = "";
    public static string options_quen = "null";
    public static string main_quen_domain = "";

    /// Takes the values that start-up has read by the time the first request is made.
    public static void ReadSettings()
    {
        version_app = Application.version;
        options_quen = PlixAppParamsInside.options.provider;
        main_quen_domain = PlixAppParamsInside.main_quen_domain;
    }

    [ResetOnNewHost]
    private static void Reset()
    {
        url_timeOut = 10f;
        one_call = false;
        update_version = "";
        error_auth = "";
        error_code_auth = "";
        version_app = "";
        options_quen = "null";
        main_quen_domain = "";
    }
}
