namespace Halvorn;

/// <summary>How far each shot of a burst turns the view: x sideways and y up, in degrees.</summary>
public sealed class RecoilPattern : DataAsset
{
    [Designer] internal Vector2[] _recoilStartValues = [];

    /// <summary>Repeated for as long as the burst lasts.</summary>
    [Designer] internal Vector2[] _recoilEndlessValues = [];

    public IReadOnlyList<Vector2> RecoilStartValues => _recoilStartValues;

    public IReadOnlyList<Vector2> RecoilEndlessValues => _recoilEndlessValues;

    public Vector2 GetRecoil(int index)
    {
        if (index < _recoilStartValues.Length)
            return index < 0 ? Vector2.Zero : _recoilStartValues[index];

        int endlessIndex = index - _recoilStartValues.Length;
        return _recoilEndlessValues.Length > 0 ? _recoilEndlessValues[endlessIndex % _recoilEndlessValues.Length] : Vector2.Zero;
    }
}
