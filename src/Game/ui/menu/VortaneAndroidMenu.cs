// STARTER
namespace Halvorn;

/// <summary>The start menu of the public Android build.</summary>
public sealed class VortaneAndroidMenu : CoreBehaviour
{
    public static bool ShouldReturnToPublicMenu => false;

    public static bool TryShow(Transform parent) => false;

    public static void SetFreeOnlineUnavailable()
    {
    }
}
