namespace Halvorn.Content;

/// <summary>Fades a page out while another lies over it, since pages let the scene behind them show through.</summary>
internal sealed class CoveredPage : UIBehaviour
{
    private const float FadesPerSecond = 8f;

    [Designer] internal UIView[] Covers = [];

    protected override void OnLateFrame()
    {
        bool isCovered = Array.Exists(Covers, static cover => cover.IsOpen);
        ElementGroup.Alpha = Maths.Approach(ElementGroup.Alpha, isCovered ? 0f : 1f, FadesPerSecond * Time.UnscaledDelta);
    }
}
