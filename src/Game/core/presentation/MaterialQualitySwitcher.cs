/*
 * Compares the quality level with the last one applied, at creation and in each frame, and touches
 * the renderer only when they differ. A change of level therefore shows without any event.
 */
namespace Halvorn;

/// <summary>Gives a renderer the material that suits the current quality level.</summary>
public sealed class MaterialQualitySwitcher : ScriptComponent
{
    [Designer] internal Renderer _renderer = null!;
    [Designer] internal Material _low = null!;
    [Designer] internal Material _medium = null!;
    [Designer] internal Material _high = null!;
    [Designer] internal Material _ultra = null!;

    /// <summary>
    /// Matches none of the levels below, so the first check picks a material.
    /// </summary>
    private int _qualityLevel = -1;

    protected override void OnCreated() => FollowQualityLevel();

    protected override void OnFrame() => FollowQualityLevel();

    private void FollowQualityLevel()
    {
        if (_qualityLevel == Display.QualityLevel)
            return;

        _qualityLevel = Display.QualityLevel;
        // A level outside 0 to 3 keeps the present material.
        _renderer.Material = _qualityLevel switch
        {
            0 => _low,
            1 => _medium,
            2 => _high,
            3 => _ultra,
            _ => _renderer.Material,
        };
    }
}
