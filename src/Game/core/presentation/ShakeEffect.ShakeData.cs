/*
 * Computes the offset of a single shake from the time that has passed. GetOffset advances the
 * clocks, starts a new move when the last has run out, and blends from the move's start to its
 * target. Reset has to come before the first GetOffset, because instances are pooled and arrive
 * with the state of an earlier shake. The owner may change Cooldown from outside to shorten or
 * extend the shake.
 */
namespace Halvorn;

public sealed partial class ShakeEffect
{
    /// <summary>
    /// One running shake: a chain of moves, each to roughly the opposite side. The first move takes half a period,
    /// and the last half period glides back to rest.
    /// </summary>
    private sealed class ShakeData
    {
        /// <summary>Degrees by which a move may stray from straight back, about each axis.</summary>
        private const int MAX_DEVIATION = 60;

        public ShakeSetup Setup = null!;

        /// <summary>Seconds left.</summary>
        public float Cooldown;

        private float _elapsedTime;
        private float _changeDuration;
        private float _changeCooldown;
        private Vector3 _startPosition;
        private Vector3 _targetPosition;
        private Vector3 _lastOffset;

        public bool IsFinished => Cooldown <= 0f;

        private float NormalChangeDuration => 1f / Setup.Frequency;

        public void Reset(ShakeSetup setup)
        {
            Setup = setup;
            Cooldown = setup.Duration;
            _elapsedTime = _changeCooldown = 0f;
            _changeDuration = NormalChangeDuration;
            _startPosition = _targetPosition = _lastOffset = Vector3.Zero;
        }

        public Vector3 GetOffset(float deltaTime)
        {
            // At a frequency of 10 a full move takes 0.1 seconds and this is 0.05.
            float halfPeriod = NormalChangeDuration / 2f;
            bool isFirstMove = _elapsedTime == 0f;
            bool wasBeforeLastMove = Cooldown > halfPeriod;

            Cooldown -= deltaTime;
            _elapsedTime += deltaTime;
            _changeCooldown -= deltaTime;

            // Tested first, so that settling cuts off a move in progress. It holds only in the
            // frame that crosses the limit, but again if the shake is extended afterwards.
            if (wasBeforeLastMove && Cooldown <= halfPeriod)
                BeginSettling(deltaTime);
            else if (_changeCooldown <= 0f && isFirstMove)
                BeginMove(SharedRandom.Direction, halfPeriod);
            else if (_changeCooldown <= 0f)
                BeginMove(RoughlyOpposite(_targetPosition), NormalChangeDuration);

            // With 0.075 of 0.1 seconds left, a linear ease gives 0.25. The clamp cuts off eases
            // that overshoot.
            float progress = Math.Clamp(Setup.Ease.Evaluate(1f - _changeCooldown / _changeDuration), 0f, 1f);
            return _lastOffset = Vector3.Lerp(_startPosition, _targetPosition, progress);
        }

        /// <summary>
        /// The check for zero also keeps Normalize from working on a vector without length.
        /// </summary>
        private static Vector3 RoughlyOpposite(Vector3 target)
        {
            // A shake that was extended while it settled has no side to swing back from.
            if (target == Vector3.Zero)
                return SharedRandom.Direction;

            return Quaternion.FromEuler(new Vector3(Deviation(), Deviation(), Deviation())) * -Vector3.Normalize(target);

            static float Deviation() => SharedRandom.Range(-MAX_DEVIATION, MAX_DEVIATION);
        }

        private void BeginSettling(float deltaTime)
        {
            _startPosition = _lastOffset;
            _targetPosition = Vector3.Zero;
            // The glide counts from the previous frame: with 0.06 seconds left and a step of 0.02,
            // it lasts 0.06, has 0.04 to go and is a third done.
            _changeDuration = Cooldown + deltaTime;
            _changeCooldown = Cooldown;
        }

        private void BeginMove(Vector3 direction, float duration)
        {
            _startPosition = _targetPosition;
            // The axis weights only steer the direction; normalizing restores the full length. The
            // fade is sampled once here and holds for the whole move.
            _targetPosition = (direction * Setup.Axis).Normalized * GetFade() * Setup.Magnitude;
            _changeDuration = duration;
            // Added rather than set, so that time overrun by the last move counts towards this
            // one: -0.01 becomes 0.09, not 0.1.
            _changeCooldown += duration;
        }

        /// <summary>
        /// Fading in takes precedence where both fades overlap. An elapsed 0.025 of a 0.1 fade-in
        /// gives 0.25.
        /// </summary>
        private float GetFade()
        {
            if (Setup.FadeIn > 0f && _elapsedTime < Setup.FadeIn)
                return _elapsedTime / Setup.FadeIn;

            return Setup.FadeOut > 0f && Cooldown < Setup.FadeOut ? Cooldown / Setup.FadeOut : 1f;
        }
    }
}
