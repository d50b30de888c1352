using System.Runtime.InteropServices;

namespace Halvorn.Engine;

/// <summary>
/// Eases values towards a goal by frame time. Several tweens may wait on one target, as each takes its start value only when
/// its delay is over. A tween ends with its target.
/// </summary>
public static class Tweens
{
    private static readonly List<Tween> s_running = [];

    static Tweens() => EngineLoop.Stopped += s_running.Clear;

    public static void FadeTo(this ElementGroup group, float alpha, float duration, float delay = 0f) =>
        s_running.Add(new Tween(group, new Vector3(alpha), duration) { Elapsed = -delay });

    public static void FillTo(this SpriteImage image, float amount, float duration, float delay = 0f) =>
        s_running.Add(new Tween(image, new Vector3(amount), duration) { Elapsed = -delay });

    /// <summary>Moves to a world position.</summary>
    public static void MoveTo(this Transform transform, Vector3 position, float duration, float delay = 0f) =>
        s_running.Add(new Tween(transform, position, duration) { Elapsed = -delay });

    /// <summary>Ends the running and the waiting tweens of a group, image or transform, and leaves its value as it is.</summary>
    public static void StopTweens(this Component target)
    {
        for (int index = s_running.Count - 1; index >= 0; index--)
        {
            if (s_running[index].Target == target)
                s_running.RemoveAt(index);
        }
    }

    internal static void Advance()
    {
        int kept = 0;
        foreach (ref Tween tween in CollectionsMarshal.AsSpan(s_running))
        {
            if (tween.Target.Exists() && tween.Advance(Time.Delta))
                s_running[kept++] = tween;
        }

        s_running.RemoveRange(kept, s_running.Count - kept);
    }

    private record struct Tween(Component Target, Vector3 Goal, float Duration)
    {
        private Vector3? _start;

        /// <summary>Negative during the delay.</summary>
        public float Elapsed { get; set; }

        /// <summary>False once the goal is reached.</summary>
        public bool Advance(float seconds)
        {
            Elapsed += seconds;
            if (Elapsed < 0f)
                return true;

            _start ??= Read();
            bool isRunning = Elapsed < Duration;
            Write(isRunning ? Vector3.Lerp(_start.Value, Goal, TweenEase.OutQuad.Evaluate(Elapsed / Duration)) : Goal);
            return isRunning;
        }

        private readonly Vector3 Read() => Target switch
        {
            ElementGroup group => new Vector3(group.Alpha),
            SpriteImage image => new Vector3(image.FillAmount),
            _ => Target.Transform.Position,
        };

        private readonly void Write(Vector3 value)
        {
            if (Target is ElementGroup group)
                group.Alpha = value.X;
            else if (Target is SpriteImage image)
                image.FillAmount = value.X;
            else
                Target.Transform.Position = value;
        }
    }
}
