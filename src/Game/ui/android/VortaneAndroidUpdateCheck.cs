/*
 * Fetches a small manifest, compares its version code with that of the installed package and opens
 * the prompt if the manifest's is higher. CheckOnce starts CheckCoroutine, which reads the
 * installed code, sends the request, waits frame by frame and hands the text to TryShowResponse.
 * OnDisabled stops the routine, releases the request and closes the prompt.
 */
namespace Halvorn;

/// <summary>Asks once a launch whether there is a newer package, and offers it over the start menu. Every failure is silent.</summary>
public sealed partial class VortaneAndroidUpdateCheck : CoreBehaviour
{
    public const int TimeoutSeconds = 6;

    private static bool _checkedThisLaunch;

    private HttpGet? _request;

    /// <summary>An https address whose path is "/android/latest.json". Without one nothing is checked.</summary>
    public static string? ManifestUrl => LauncherSettings.ManifestUrl;

    public bool IsChecking => _request is not null;

    public static void ResetLaunch() => _checkedThisLaunch = false;

    public void CheckOnce()
    {
        if (!VortaneAndroidMenu.IsPublicAndroid || _checkedThisLaunch)
            return;

        // Set before the outcome is known, so a failed or interrupted check is not repeated until
        // ResetLaunch.
        _checkedThisLaunch = true;
        StartRoutine(CheckCoroutine());
    }

    public bool TryShowResponse(bool succeeded, string? text, int installedCode, string installedVersion)
    {
        if (!succeeded || !VortaneAndroidUpdateManifest.TryParse(text, out VortaneAndroidUpdateManifest? manifest))
            return false;
        // Equal codes count as up to date: 12 installed against 12 gives no prompt, against 13 it
        // does.
        if (installedCode >= manifest.versionCode || HasPopup || !_safeArea.Exists() || !_buttonTemplate.Exists())
            return false;

        ShowPopup(manifest, installedVersion);
        return true;
    }

    protected override void OnDisabled()
    {
        StopAllRoutines();
        ReleaseRequest();
        Dismiss();
    }

    private static int GetInstalledVersionCode()
    {
        using AndroidObject player = AndroidRuntime.OpenPlayerClass();
        using var activity = player.Get<AndroidObject>("currentActivity");
        using var packages = activity.Call<AndroidObject>("getPackageManager");
        using var package = packages.Call<AndroidObject>("getPackageInfo", Application.Identifier, 0);
        return package.Get<int>("versionCode");
    }

    /// <summary>Plain http is taken from this machine alone, for trying a manifest out, and then no redirect is followed.</summary>
    private static HttpGet? SendRequest()
    {
        if (!Uri.TryCreate(ManifestUrl, UriKind.Absolute, out Uri? address))
            return null;

        bool isSecure = address.Scheme == Uri.UriSchemeHttps;
        return isSecure || address.IsLoopback
            ? new HttpGet(address, TimeoutSeconds, maxRedirects: isSecure ? 1 : 0, ("Accept", "application/json"))
            : null;
    }

    private IEnumerator<Wait> CheckCoroutine()
    {
        int installedCode;
        // C# allows no yield return inside a try with a catch, so the calls that may throw stand
        // here and the wait follows outside.
        try
        {
            installedCode = GetInstalledVersionCode();
            _request = SendRequest();
        }
        catch (Exception)
        {
            yield break;
        }

        // A null request, from an address that SendRequest refuses, skips the wait and ends as a
        // null text, which TryShowResponse rejects.
        while (_request is { IsDone: false })
            yield return Wait.Frame;

        // Read before ReleaseRequest disposes of the request.
        string? text = _request?.Text;
        ReleaseRequest();
        TryShowResponse(succeeded: text is not null, text, installedCode, Application.Version);
    }

    private void ReleaseRequest()
    {
        _request?.Dispose();
        _request = null;
    }
}
