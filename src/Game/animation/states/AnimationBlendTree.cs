namespace Halvorn;

/// <summary>
/// Weighs the nodes of a two-dimensional blend space for a position, by gradient bands in polar coordinates:
/// directions blend by angle and speeds by length. Node positions must be distinct.
/// </summary>
public sealed class AnimationBlendTree
{
    private Vector2[] _basePositions = [];
    private Vector2[] _scaledPositions = [];
    private float[] _scaledMagnitudes = [];
    private float _scale = 1f;

    /// <summary>
    /// For each ordered pair of nodes, how fast the first one's weight falls per unit of length (x) and per radian (y).
    /// </summary>
    private Vector2[] _gradients = [];

    public AnimationBlendTree(ReadOnlySpan<Vector2> positions)
    {
        SetPositions(positions);
        foreach (Vector2 position in positions)
            Size = MathF.Max(Size, position.Length());
    }

    /// <summary>The largest distance of a node from the origin when the tree was made.</summary>
    public float Size { get; }

    /// <summary>The result of the last calculation, one weight a node.</summary>
    public float[] Weights { get; private set; } = [];

    /// <summary>The signed angle in radians from one vector to the other; 0 when either is zero.</summary>
    public static float GetAngle(Vector2 a, Vector2 b) =>
        a == Vector2.Zero || b == Vector2.Zero ? 0f : MathF.Atan2(a.X * b.Y - a.Y * b.X, Vector2.Dot(a, b));

    public static float GetAngleFast(Vector2 a, Vector2 b) =>
        a == Vector2.Zero || b == Vector2.Zero ? 0f : FastAtan2(a.X * b.Y - a.Y * b.X, a.X * b.X + a.Y * b.Y);

    /// <summary>Within 0.005 radians for arguments from -1 to 1.</summary>
    public static float FastAtan(float x) => x * (0.9723941f - 0.19194795f * x * x);

    public static float FastAtan2(float y, float x)
    {
        const float HALF_PI = MathF.PI / 2f;
        if (x == 0f)
            return y > 0f ? HALF_PI : y < 0f ? -HALF_PI : 0f;
        if (MathF.Abs(x) <= MathF.Abs(y))
            return (y > 0f ? HALF_PI : -HALF_PI) - FastAtan(x / y);

        float angle = FastAtan(y / x);
        return x > 0f ? angle : y >= 0f ? angle + MathF.PI : angle - MathF.PI;
    }

    public void SetPositions(ReadOnlySpan<Vector2> positions)
    {
        int count = positions.Length;
        _basePositions = positions.ToArray();
        _scaledPositions = new Vector2[count];
        _scaledMagnitudes = new float[count];
        _gradients = new Vector2[count * count];
        Weights = new float[count];
        Precompute();
    }

    public void SetScale(float scale)
    {
        _scale = scale;
        Precompute();
    }

    public void CalculateWeights(Vector2 position)
    {
        float[] weights = Weights;
        float magnitude = position.Length();
        float sum = 0f;
        for (int i = 0; i < weights.Length; i++)
        {
            float distance = magnitude - _scaledMagnitudes[i];
            float angle = GetAngleFast(_scaledPositions[i], position);

            // A node's gradient towards itself is zero, so it needs no exception here.
            float weight = 1f;
            foreach (Vector2 gradient in _gradients.AsSpan(i * weights.Length, weights.Length))
                weight = float.MinNative(weight, 1f - gradient.X * distance - gradient.Y * angle);

            sum += weights[i] = weight > 0f ? weight : 0f;
        }

        for (int i = 0; sum > 0f && i < weights.Length; i++)
            weights[i] /= sum;
    }

    private void Precompute()
    {
        int count = _basePositions.Length;
        for (int i = 0; i < count; i++)
        {
            _scaledPositions[i] = _basePositions[i] * _scale;
            _scaledMagnitudes[i] = _basePositions[i].Length() * _scale;
        }

        for (int i = 0; i < count; i++)
        {
            for (int k = 0; k < i; k++)
            {
                float inverseAverage = 2f / (_scaledMagnitudes[i] + _scaledMagnitudes[k]);
                var step = new Vector2(
                    (_scaledMagnitudes[k] - _scaledMagnitudes[i]) * inverseAverage, GetAngle(_scaledPositions[i], _scaledPositions[k]));
                Vector2 gradient = new Vector2(step.X * inverseAverage, step.Y) / step.LengthSquared();
                _gradients[i * count + k] = gradient;
                _gradients[k * count + i] = -gradient;
            }
        }
    }
}
