namespace Halvorn;

public sealed partial class SimpleAnimation
{
    /// <summary>What a track does when it reaches its target.</summary>
    public enum EPlayBehavior
    {
        None,
        Once,
        Restart,
        PingPong,

        /// <summary>It steps on by the same amount.</summary>
        Continue,
    }

    /// <summary>Whether a track starts or ends at the object's own values.</summary>
    public enum EDirection
    {
        FromTransformValues,
        ToTransformValues,
    }

    /// <summary>One track. It needs a duration and a value other than zero to start.</summary>
    public sealed class Animation
    {
        private const float MIN_VALUE_SQUARED = 1e-10f;

        /// <summary>An offset, or the far end itself when <see cref="ValueIsAbsolute"/>. Degrees for a rotation.</summary>
        [Designer] public Vector3 Value;

        [Designer] public TweenEase Ease = TweenEase.Linear;
        [Designer] public float Duration;

        /// <summary>Seconds before each cycle.</summary>
        [Designer] public float Delay;

        [Designer] public EPlayBehavior Behavior = EPlayBehavior.Once;
        [Designer] public bool ValueIsAbsolute;
        [Designer] public EDirection Direction;

        private bool _isFinished;
        private float _currentTime;
        private Vector3 _start;
        private Vector3 _target;

        internal bool HasStarted => RestartValue is not null;

        /// <summary>The object's value when the track started; none while it has not.</summary>
        internal Vector3? RestartValue { get; private set; }

        internal void TryStart(Vector3 initial)
        {
            if (Behavior == EPlayBehavior.None || Value.LengthSquared() < MIN_VALUE_SQUARED || Duration <= 0f)
                return;

            (_start, _target) = Direction == EDirection.FromTransformValues
                ? (initial, ValueIsAbsolute ? Value : initial + Value)
                : (ValueIsAbsolute ? Value : initial - Value, initial);
            RestartValue = initial;
            _isFinished = false;
            _currentTime = -Delay;
        }

        internal void Stop() => RestartValue = null;

        /// <summary>The value for this frame; none while the track is idle or finished.</summary>
        internal Vector3? Update(float deltaTime, bool reversed)
        {
            if (!HasStarted || _isFinished)
                return null;

            _currentTime += deltaTime;
            if (_currentTime >= Duration && Behavior == EPlayBehavior.Once)
            {
                _isFinished = true;
                return reversed ? _start : _target;
            }

            if (_currentTime >= Duration && Behavior != EPlayBehavior.None)
                BeginNextCycle();

            float time = _currentTime / Duration;
            return Vector3.Lerp(_start, _target, Math.Clamp(Ease.Evaluate(reversed ? 1f - time : time), 0f, 1f));
        }

        private void BeginNextCycle()
        {
            _currentTime -= Duration + Delay;
            (_start, _target) = Behavior switch
            {
                EPlayBehavior.PingPong => (_target, _start),
                EPlayBehavior.Continue => (_target, _target + (_target - _start)),
                _ => (_start, _target),
            };
        }
    }
}
