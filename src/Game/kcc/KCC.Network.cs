/*
 * Moves controller data between the records and a flat run of state words. A list of properties,
 * built once on first use, lies end to end in those words, and writing, reading and interpolating
 * walk it in the same order. The properties reach a record through the shared context, so its Data
 * must point to the right one before each walk. InterpolateNetworkData runs the whole list for the
 * render record, whereas InterpolateNetworkTransform blends only the pose.
 */
namespace Halvorn;

// Carries the records to and from the replicated state words.
public sealed partial class KCC
{
    private KCCNetworkContext? _networkContext;
    private IKCCNetworkProperty[] _networkProperties = [];

    /// <summary>
    /// Asking for the size builds the property list, so it works before the first read or write.
    /// </summary>
    public override int WordCount => GetNetworkDataWordCount();

    public int GetNetworkDataWordCount()
    {
        InitializeNetworkProperties();
        int count = 0;
        foreach (IKCCNetworkProperty property in _networkProperties)
            count += property.WordCount;
        return count;
    }

    /// <summary>The position in the newest state words that this peer has.</summary>
    public Vector3 GetNetworkBufferPosition() => KCCNetworkProperties.ReadPosition(ReadOnlyWords);

    /// <summary>The position between the two snapshots around the render time; false when there are none.</summary>
    public bool GetInterpolatedNetworkBufferPosition(out Vector3 position)
    {
        position = Vector3.Zero;
        if (!TryGetSnapshots(out SnapshotBuffer from, out SnapshotBuffer to, out float alpha))
            return false;

        KCCNetworkProperties.ReadPositions(from, to, out Vector3 fromPosition, out Vector3 toPosition);
        position = Vector3.LerpClamped(fromPosition, toPosition, alpha);
        return true;
    }

    // What the game adds to the controller's own words.
    private static void InitializeUserNetworkProperties(KCCNetworkContext context, List<IKCCNetworkProperty> properties)
    {
        // The order here fixes the word layout, so every peer must add the same properties in the
        // same order. The delegates go through c.Data and thus follow whichever record is set.
        properties.Add(new KCCNetworkVector2<KCCNetworkContext>(context, 0f, (c, value) => c.Data.Recoil = value,
            c => c.Data.Recoil));
        properties.Add(new KCCNetworkBool<KCCNetworkContext>(context, (c, value) => c.Data.IsGrounded = value,
            c => c.Data.IsGrounded));
        properties.Add(new KCCNetworkBool<KCCNetworkContext>(context, (c, value) => c.Data.Aim = value, c => c.Data.Aim));
    }

    private KCCNetworkContext InitializeNetworkProperties()
    {
        if (_networkContext != null)
            return _networkContext;

        _networkContext = new KCCNetworkContext(this, _fixedData, _settings);
        // KCCNetworkProperties has to stay first: the position and transform readers start at the
        // first word, without an offset.
        List<IKCCNetworkProperty> properties = [new KCCNetworkProperties(_networkContext)];
        InitializeUserNetworkProperties(_networkContext, properties);
        _networkProperties = [.. properties];
        return _networkContext;
    }

    private void WriteNetworkData()
    {
        // Set on every call, since spawning creates a new fixed record and interpolation points
        // the context at the render record.
        InitializeNetworkProperties().Data = _fixedData;
        Span<int> words = Words;
        foreach (IKCCNetworkProperty property in _networkProperties)
        {
            property.Write(words);
            words = words[property.WordCount..];
        }
    }

    private void ReadNetworkData()
    {
        InitializeNetworkProperties().Data = _fixedData;
        ReadOnlySpan<int> words = ReadOnlyWords;
        foreach (IKCCNetworkProperty property in _networkProperties)
        {
            property.Read(words);
            words = words[property.WordCount..];
        }
    }

    // The ground's normal and distance are not replicated, so the server's "grounded" counts only where the history agrees.
    private void RestoreHistoryData(KCCData historyData)
    {
        // Both sides must agree: grounded from the server but airborne in the history gives
        // airborne. If the server says airborne, nothing changes here.
        if (!_fixedData.IsGrounded)
            return;

        _fixedData.IsGrounded = historyData.IsGrounded;
        _fixedData.WasGrounded = historyData.WasGrounded;
    }

    private void InterpolateNetworkData()
    {
        if (!TryGetSnapshots(out SnapshotBuffer from, out SnapshotBuffer to, out float alpha))
            return;

        // From tick 100 to 104 at alpha 0.4 this gives 101.6. Tick is rounded to 102, while Time
        // keeps the fraction and so advances smoothly.
        float tick = from.Tick + (to.Tick - from.Tick) * alpha;
        // The copy supplies the values that are not replicated; the properties then overwrite
        // theirs.
        _renderData.CopyFromOther(_fixedData);
        _renderData.Frame = Time.FrameCount;
        _renderData.Tick = (int)MathF.Round(tick);
        _renderData.Alpha = alpha;
        _renderData.Time = Runner.TickDelta * tick;
        _renderData.DeltaTime = _renderData.UpdateDeltaTime = Runner.TickDelta;

        InitializeNetworkProperties().Data = _renderData;
        int offset = 0;
        foreach (IKCCNetworkProperty property in _networkProperties)
        {
            var info = new KCCInterpolationInfo(from, to, offset, alpha);
            property.Interpolate(ref info);
            offset += property.WordCount;
        }
    }

    private void InterpolateNetworkTransform()
    {
        if (!TryGetSnapshots(out SnapshotBuffer from, out SnapshotBuffer to, out float alpha))
            return;

        KCCNetworkProperties.ReadTransforms(from, to, out Vector3 fromPosition, out Vector3 toPosition, out _, out _, out _, out _);
        var info = new KCCInterpolationInfo(from, to, 0, alpha);
        KCCNetworkProperties.BlendPose(_renderData, info, fromPosition, toPosition, Runner.TickDelta);
        // The fixed record gets the same blend, so that its pose does not lag behind the one
        // shown.
        KCCNetworkProperties.BlendPose(_fixedData, info, fromPosition, toPosition, Runner.TickDelta);
        Transform.SetPose(_renderData.TargetPosition, _renderData.TransformRotation);
    }
}
