/*
 * Turns the endpoint's JSON into a manifest or into nothing: TryParse checks the text's length,
 * Read deserializes it and IsSound tests the fields, so a caller that gets true has a positive
 * version code, a name of at most 64 characters and an https package link.
 */
using System.Diagnostics.CodeAnalysis;

namespace Halvorn;

/// <summary>What the update endpoint says of the newest package. The fields are named as the document's keys.</summary>
public sealed class VortaneAndroidUpdateManifest
{
    private const int MaxDocumentLength = 16384;
    private const int MaxVersionNameLength = 64;

    public int versionCode;
    public string? versionName;
    public string? apkUrl;

    /// <summary>The prompt cannot be dismissed.</summary>
    public bool required;

    private bool IsSound =>
        versionCode > 0 && !string.IsNullOrWhiteSpace(versionName) && versionName.Length <= MaxVersionNameLength && IsPackageLink(apkUrl);

    public static bool TryParse(string? json, [NotNullWhen(true)] out VortaneAndroidUpdateManifest? manifest)
    {
        bool isReadable = !string.IsNullOrWhiteSpace(json) && json.Length <= MaxDocumentLength;
        manifest = isReadable && Read(json!) is { IsSound: true } parsed ? parsed : null;
        return manifest is not null;
    }

    /// <summary>
    /// A parse failure that surfaces as an ArgumentException becomes null, which TryParse treats
    /// like unsound fields.
    /// </summary>
    private static VortaneAndroidUpdateManifest? Read(string json)
    {
        try
        {
            return JsonRecord.Read<VortaneAndroidUpdateManifest>(json);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// AbsolutePath leaves out the query, so a link may carry one after ".apk"; a null address
    /// fails in TryCreate.
    /// </summary>
    private static bool IsPackageLink(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? link) && link.Scheme == Uri.UriSchemeHttps && link.UserInfo.Length == 0
        && link.AbsolutePath.EndsWith(".apk", StringComparison.OrdinalIgnoreCase);
}
