namespace Halvorn.Content;

/// <summary>Where a camera of the menu stands.</summary>
/// <param name="FieldOfView">Vertical, in degrees, on a screen of 16 by 9 or wider.</param>
internal readonly record struct Shot(Vector3 Position, Vector3 Angles, float FieldOfView);

/// <summary>Holds a shot: glides into it when its camera comes on, sways a little, and keeps it in step with the canvas on any screen.</summary>
internal sealed class StageCamera : ScriptComponent
{
    private const float CanvasAspect = 16f / 9f;
    private const float GlideSeconds = 0.45f;
    private const float SwayMetres = 0.035f;

    [Designer] internal Camera Camera = null!;
    [Designer] internal Shot Shot;
    [Designer] internal Shot GlidesFrom;

    private float _secondsOn;

    protected override void OnEnabled() => Pose();

    protected override void OnLateFrame()
    {
        _secondsOn = Camera.Enabled ? _secondsOn + Time.UnscaledDelta : 0f;
        Pose();
    }

    private void Pose()
    {
        float share = TweenEase.OutCubic.Evaluate(0f, 1f, Maths.Saturate(_secondsOn / GlideSeconds));
        double time = Time.UnscaledElapsed;
        Vector3 sway = new Vector3((float)Math.Sin(time * 0.31), 0.4f * (float)Math.Sin(time * 0.23), 0f) * SwayMetres;
        Transform.LocalPosition = Vector3.Lerp(GlidesFrom.Position, Shot.Position, share) + sway;
        Transform.LocalRotation = Quaternion.FromEuler(Vector3.Lerp(GlidesFrom.Angles, Shot.Angles, share));

        // On a narrower screen the canvas keeps its width, so the view must too.
        float halfHeight = MathF.Tan(float.DegreesToRadians(Maths.Lerp(GlidesFrom.FieldOfView, Shot.FieldOfView, share) / 2f));
        Camera.FieldOfView = 2f * float.RadiansToDegrees(MathF.Atan(halfHeight * MathF.Max(1f, CanvasAspect / Camera.Aspect)));
    }
}
