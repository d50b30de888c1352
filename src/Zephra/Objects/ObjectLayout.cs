namespace Zephra;

/// <summary>
/// The components of a networked object and the place of each one's words. It is taken once, before the first spawn,
/// so that what is parented below the object later (a held weapon, say) does not become part of it.
/// </summary>
internal sealed class ObjectLayout
{
    private readonly ReplicatedTransform[] _transforms;
    private int _wordCount;

    public ObjectLayout(ReplicatedObject root)
    {
        List<SimulationComponent> components = [];
        Collect(root.SceneObject, components);
        Components = [.. components];
        Behaviours = [.. components.OfType<ReplicatedBehaviour>()];
        NestedObjects = [.. root.SceneObject.FindAllBelow<ReplicatedObject>(includeInactive: true).Where(other => other != root)];
        _transforms = [.. components.OfType<ReplicatedTransform>()];
    }

    public SimulationComponent[] Components { get; }

    public ReplicatedBehaviour[] Behaviours { get; }

    public ReplicatedObject[] NestedObjects { get; }

    /// <summary>The transform whose position places the object in the interest grid.</summary>
    public ReplicatedTransform? MainTransform => _transforms is [var first, ..] ? first : null;

    public int WordCount => _wordCount > 0 ? _wordCount : _wordCount = AssignWords();

    public void RoundPositions(Span<int> words)
    {
        foreach (ReplicatedTransform transform in _transforms)
            ReplicatedTransformData.RoundPosition(words[transform.FirstWord..]);
    }

    public bool HasFinitePositions(ReadOnlySpan<int> words)
    {
        foreach (ReplicatedTransform transform in _transforms)
        {
            if (!StateWords.Read<Vector3>(words, transform.FirstWord + ReplicatedTransformData.PositionWord).IsAllFinite)
                return false;
        }

        return true;
    }

    public bool HasAudience(StateAudience audience)
    {
        foreach (ReplicatedBehaviour behaviour in Behaviours)
        {
            if (behaviour.Audience == audience)
                return true;
        }

        return false;
    }

    /// <summary>Zeroes the words of the behaviours that have the given audience.</summary>
    public void Conceal(Span<int> words, StateAudience audience)
    {
        foreach (ReplicatedBehaviour behaviour in Behaviours)
        {
            if (behaviour.Audience == audience)
                words.Slice(behaviour.FirstWord, behaviour.BoundWordCount).Clear();
        }
    }

    private static void Collect(SceneObject node, List<SimulationComponent> components)
    {
        foreach (Component component in node.Components)
        {
            if (component is SimulationComponent simulated)
                components.Add(simulated);
        }

        foreach (Transform child in node.Transform.Children)
        {
            if (child.Get<ReplicatedObject>() is null)
                Collect(child.SceneObject, components);
        }
    }

    private int AssignWords()
    {
        int next = ReplicatedObject.InputAuthorityWord + 1;
        for (int i = 0; i < Behaviours.Length; i++)
        {
            Behaviours[i].Bind(i, next);
            next += Behaviours[i].BoundWordCount;
        }

        return next <= Protocol.MaxObjectWords
            ? next
            : throw new InvalidOperationException($"{Behaviours[0].Name} has {next} state words; the limit is {Protocol.MaxObjectWords}.");
    }
}
