namespace Halvorn.Content;

/// <summary>The small animations that an element plays by itself whenever it is activated.</summary>
public static class Motion
{
    extension<T>(T element) where T : Component
    {
        public T FadingIn(float seconds = 0.15f) => element.Faded(fader => fader.Duration = seconds);

        /// <summary>Shows at once, stays, then fades for good.</summary>
        public T FadingOut(float delay, float seconds) => element.Faded(fader =>
            (fader.Direction, fader.StartDelay, fader.Duration, fader.Ease) = (UIFader.EFadeDirection.FadeOut, delay, seconds, TweenEase.InQuad));

        public T Pulsing(float faintest = 0.35f, float seconds = 0.6f) => element.Faded(fader =>
        {
            (fader.Direction, fader.Behaviour) = (UIFader.EFadeDirection.FadeOut, UIFader.EPlayBehavior.PingPong);
            (fader.FadeOutValue, fader.Duration, fader.Ease) = (faintest, seconds, TweenEase.InOutSine);
        });

        /// <summary>Settles to its size from another.</summary>
        public T Popping(float from, float seconds = 0.2f) =>
            element.Playing(new ClipBuilder("Pop", seconds).Scale("", (0f, from), (seconds, 1f, TweenEase.OutCubic)));

        public T Spinning(float secondsPerTurn = 1f) => element.Playing(
            new ClipBuilder("Spin", secondsPerTurn, loop: true).Rotation("", (0f, Vector3.Zero), (secondsPerTurn, new Vector3(0f, 0f, -360f))));

        /// <summary>Moves from one offset from its present place to another, so place it first.</summary>
        public T Sliding(Vector2 from, Vector2 to, float seconds = 0.25f) => element.Playing(element.Slide(from, to, seconds));

        public ClipBuilder Slide(Vector2 from, Vector2 to, float seconds)
        {
            Vector2 place = element.Rect().AnchoredPosition;
            return new ClipBuilder("Slide", seconds).Vector(
                "", (RectangleTransform moved, Vector2 position) => moved.AnchoredPosition = position, (0f, place + from), (seconds, place + to, TweenEase.OutCubic));
        }

        /// <summary>An object has one clip player, so nest objects to combine movements.</summary>
        public T Playing(ClipBuilder clip)
        {
            element.With<ClipPlayer>(player => (player.Clip, player.PlayOnEnable) = (clip.Build(), true));
            return element;
        }

        private T Faded(Action<UIFader> setUp)
        {
            _ = element.Get<ElementGroup>() ?? element.With<ElementGroup>();
            element.With(setUp);
            return element;
        }
    }
}
