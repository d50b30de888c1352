namespace Halvorn.Engine;

/// <summary>Lets a body that has stopped lie still, at almost no cost, until something changes.</summary>
internal sealed class BodyRest
{
    private const float SecondsToSleep = 0.4f;
    private const float SlowSpeed = 0.04f;
    private const float SlowSpin = 0.15f;

    private float _slowSeconds;
    private int _surroundings;

    public bool IsAsleep => _slowSeconds >= SecondsToSleep;

    /// <param name="surroundings">A fingerprint of the body's colliders and of those near it.</param>
    public bool StaysAsleep(RigidBody body, int surroundings)
    {
        bool isUndisturbed = body.LinearVelocity == Vector3.Zero && body.AngularVelocity == Vector3.Zero;
        if (IsAsleep && !(isUndisturbed && (_surroundings == 0 || _surroundings == surroundings)))
            _slowSeconds = 0f;

        _surroundings = IsAsleep ? surroundings : 0;
        return IsAsleep;
    }

    public void Observe(RigidBody body, float seconds)
    {
        bool isSlow = body.LinearVelocity.Length() < SlowSpeed && body.AngularVelocity.Length() < SlowSpin;
        _slowSeconds = isSlow ? _slowSeconds + seconds : 0f;
        if (IsAsleep)
            (body.LinearVelocity, body.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
    }
}
