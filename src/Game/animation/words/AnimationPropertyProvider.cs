/*
 * Gathers the tree's objects that implement T and moves their values to and from the state words.
 * Initialize fixes the items and their order; Read, Write and Interpolate then walk them in that
 * order with a cursor passed by reference, so each item goes on where the last one stopped.
 * Derived classes must move the cursor by exactly GetWordCount words per item, or later values
 * shift.
 */
namespace Halvorn;

/// <summary>The section of the state words that holds one interface's values for every object of the tree that implements it.</summary>
public abstract class AnimationPropertyProvider<T> : IAnimationPropertyProvider where T : class
{
    private T[] _items = [];

    public int WordCount { get; private set; }

    public void Initialize(AnimationController controller)
    {
        _items = [.. controller.EnumerateTree().OfType<T>()];
        // Summed once, so an item's word count must not change until the next Initialize.
        WordCount = _items.Sum(GetWordCount);
        OnInitialize(controller);
    }

    public void Deinitialize()
    {
        // Runs before the reset, so an override still sees the old WordCount.
        OnDeinitialize();
        _items = [];
        WordCount = 0;
    }

    public void Read(ref AnimationReadWriteInfo readWriteInfo)
    {
        foreach (T item in _items)
            Read(item, ref readWriteInfo);
    }

    public void Write(ref AnimationReadWriteInfo readWriteInfo)
    {
        foreach (T item in _items)
            Write(item, ref readWriteInfo);
    }

    public void Interpolate(ref AnimationInterpolationInfo interpolationInfo)
    {
        foreach (T item in _items)
            Interpolate(item, ref interpolationInfo);
    }

    protected abstract int GetWordCount(T item);

    protected abstract void Read(T item, ref AnimationReadWriteInfo info);

    protected abstract void Write(T item, ref AnimationReadWriteInfo info);

    protected abstract void Interpolate(T item, ref AnimationInterpolationInfo info);

    protected virtual void OnInitialize(AnimationController controller) { }

    protected virtual void OnDeinitialize() { }
}
