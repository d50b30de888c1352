/*
 * Lays the whole animation state out as one run of words and moves it between the tree and the
 * Words buffer. BuildLayout settles the order once; writing, reading and interpolating then walk
 * the same two arrays with a running position. Each part must therefore move that position by
 * exactly its own WordCount, or everything behind it is misread. Words are written after a tick,
 * read back when a prediction is reset, and blended between two snapshots for a frame.
 */
namespace Halvorn;

// The state words: the marked fields of the whole tree first, then each provider's section. Every peer derives the same layout.
public partial class AnimationController
{
    private AnimationProperiesInfo[] _animationProperties = [];
    private IAnimationPropertyProvider[] _animationPropertyProviders = [];

    public sealed override int WordCount
    {
        get
        {
            // Built on demand, so that the count is right even when it is asked for before
            // OnCreated.
            BuildTree();
            return _animationProperties.Sum(info => info.WordCount) + _animationPropertyProviders.Sum(provider => provider.WordCount);
        }
    }

    /// <summary>The controller, then each layer followed by its states depth first: the order of every section of the words.</summary>
    public IEnumerable<Component> EnumerateTree() => _layers.SelectMany(layer => layer.EnumerateTree()).Prepend<Component>(this);

    public sealed override void AfterSpawnedHook()
    {
        // Gives the words the starting state before the first tick has written them.
        if (IsPredictingInFixedUpdate)
            WriteWords();
    }

    public sealed override void AfterTickHook() => WriteWords();

    /// <summary>
    /// The fields of the tree must follow the words here, or the ticks run again would start from
    /// the discarded prediction.
    /// </summary>
    public sealed override void PredictionResetHook() => ReadWords();

    /// <summary>Lets a derived controller replicate more, after the built-in sections.</summary>
    protected virtual void AddAnimationPropertyProviders(List<IAnimationPropertyProvider> providers) { }

    private void BuildLayout()
    {
        // Objects without marked fields are left out; they would add no words.
        _animationProperties = [.. EnumerateTree().Select(target => new AnimationProperiesInfo(target)).Where(info => info.Count > 0)];

        List<IAnimationPropertyProvider> providers =
        [
            new AnimationTimeProvider(), new AnimationWeightProvider(), new AnimationFadingProvider(),
            new AnimationClipIDProvider(), new AnimationWeightsProvider(),
        ];
        // This runs inside BuildTree and so before OnInitialize; an override cannot count on
        // anything set up there. It must add the same providers in the same order on every peer.
        AddAnimationPropertyProviders(providers);
        _animationPropertyProviders = [.. providers];
        foreach (IAnimationPropertyProvider provider in _animationPropertyProviders)
            provider.Initialize(this);
    }

    /// <summary>
    /// _isTreeBuilt stays set, so WordCount is 0 from here on and the layout is not built again.
    /// </summary>
    private void ReleaseLayout()
    {
        foreach (IAnimationPropertyProvider provider in _animationPropertyProviders)
            provider.Deinitialize();

        _animationPropertyProviders = [];
        _animationProperties = [];
    }

    private void WriteWords()
    {
        var cursor = new AnimationReadWriteInfo(Words);
        foreach (AnimationProperiesInfo properties in _animationProperties)
            properties.Write(ref cursor);
        foreach (IAnimationPropertyProvider provider in _animationPropertyProviders)
            provider.Write(ref cursor);
    }

    private void ReadWords()
    {
        var cursor = new AnimationReadWriteInfo(Words);
        foreach (AnimationProperiesInfo properties in _animationProperties)
            properties.Read(ref cursor);
        foreach (IAnimationPropertyProvider provider in _animationPropertyProviders)
            provider.Read(ref cursor);
    }

    private void InterpolateWords()
    {
        // Without a pair of snapshots the values of the last interpolation stay.
        if (!TryGetSnapshots(out SnapshotBuffer from, out SnapshotBuffer to, out float alpha))
            return;

        // Passed on by reference, so that the offset runs through all properties and then all
        // providers.
        var info = new AnimationInterpolationInfo(from, to, alpha);
        foreach (AnimationProperiesInfo properties in _animationProperties)
            properties.Interpolate(ref info);
        foreach (IAnimationPropertyProvider provider in _animationPropertyProviders)
            provider.Interpolate(ref info);
    }
}
