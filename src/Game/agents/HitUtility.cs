// STARTER
namespace Halvorn;

/// <summary>Delivers hits.</summary>
public static class HitUtility
{
    public static void ProcessHit(ref HitData hit)
    {
    }
}
