namespace Halvorn;

/// <summary>
/// The base of the game's interface components. Each neighbour on the same object is looked up once, and a missing one is
/// remembered too: it reads as null, so ask only for what the layout provides.
/// </summary>
public class UIBehaviour : CoreBehaviour
{
    private Neighbour<ElementGroup> _elementGroup;
    private Neighbour<RectangleTransform> _rectangle;
    private Neighbour<SpriteImage> _image;
    private Neighbour<ClipPlayer> _clipPlayer;
    private Neighbour<StateAnimator> _animator;
    private Neighbour<TextLabel> _label;

    public ElementGroup ElementGroup => _elementGroup.Of(this);

    public RectangleTransform Rectangle => _rectangle.Of(this);

    public SpriteImage Image => _image.Of(this);

    public ClipPlayer ClipPlayer => _clipPlayer.Of(this);

    public StateAnimator Animator => _animator.Of(this);

    public TextLabel Label => _label.Of(this);

    private struct Neighbour<T> where T : Component
    {
        private T? _component;
        private bool _wasLookedUp;

        public T Of(Component owner)
        {
            if (!_wasLookedUp)
                (_component, _wasLookedUp) = (owner.Get<T>(), true);

            return _component!;
        }
    }
}
