/*
 * Pins down how character data and settings are packed into an int array, and how single
 * properties round and blend. The first test writes a context, checks chosen words bit by bit and
 * reads them into a fresh context. The second sends each property type through Blend, which makes
 * two snapshots and interpolates between them. A failure in the layout test means that peers would
 * disagree about what the words hold.
 */
namespace Halvorn.Tests;

public class StateWordTests
{
    [Fact]
    public void The_state_words_have_their_fixed_layout_and_read_back_exactly()
    {
        var data = new KCCData
        {
            TargetPosition = new Vector3(1.0005f, -1.0005f, 812.34567f),
            LookYaw = 90f,
            JumpFrames = 1,
            WasGrounded = true
        };
        var settings = new KCCSettings { NetworkedInteractions = 0, ColliderLayer = 9, AllowClientTeleports = true, Height = 1.2f };
        int[] words = new int[25];
        // Earlier content matters, since word 19 is updated in place: its low byte of 7 must
        // survive the write.
        words[19] = 0xFF07;
        new KCCNetworkProperties(new KCCNetworkContext(null!, data, settings)).Write(words);

        Assert.Equal(data.TargetPosition, StateWords.Read<Vector3>(words, 2));
        // X is split on a grid of 1/1024: 1.0005 × 1024 is 1024.51, so the nearest step is 1025
        // and word 14 holds the small negative remainder.
        Assert.Equal(1.0005f - 1025f / 1024f, StateWords.Read<float>(words, 14));
        // With one jump the second byte goes from 0xFF round to 0 and must not carry into the bits
        // above.
        Assert.Equal(0x07 | 1 << 16 | 1 << 18 | 1 << 24, words[19]);
        // The layer 9 starts at bit 11 and the features, 31, at bit 16.
        Assert.Equal(1 << 2 | 1 << 3 | 9 << 11 | 31 << 16, words[20]);

        var context = new KCCNetworkContext(null!, new KCCData(), new KCCSettings { NetworkedInteractions = 0 });
        new KCCNetworkProperties(context).Read(words);
        Assert.Equal((data.TargetPosition, 90f, true), (context.Data.TargetPosition, context.Data.LookYaw, context.Data.HasJumped));
        Assert.Equal((9, 1.2f, (EKCCFeatures)31),
            (context.Settings.ColliderLayer, context.Settings.Height, context.Settings.Features));
    }

    [Fact]
    public void Typed_properties_quantise_and_blend()
    {
        // With steps of 0.1, both 0.06 and 0.14 become 0.1, so X does not move. Z blends from 0 to
        // 4 and reaches 1 at a quarter.
        Near.Equal(new Vector3(0.1f, -0.1f, 1f), Blend<Vector3>(
            (box, set, get) => new KCCNetworkVector3<Vector3[]>(box, 0.1f, set, get), new(0.06f, -0.06f, 0f),
                new(0.14f, -0.14f, 4f), 0.25f));
        // The blend takes the short way across ±180: a quarter of the 20 degrees from 170 to -170
        // gives 175.
        Assert.Equal(175f, Blend<float>((box, set, get) => new KCCNetworkFloatRange<float[]>(box, -180f, 180f, 0f, set, get),
            170f, -170f, 0.25f));
        // 7.9 is cut down to 7, not rounded up to 8.
        Assert.Equal(7, Blend<int>((box, set, get) => new KCCNetworkInt<int[]>(box, set, get), 0, 10, 0.79f));
        Assert.Equal(EKCCFeatures.All, Blend<EKCCFeatures>(
            (box, set, get) => new KCCNetworkEnum<EKCCFeatures[], EKCCFeatures>(box, set, get), EKCCFeatures.CCD,
                EKCCFeatures.All, 0.5f));
    }

    private static T Blend<T>(Func<T[], Action<T[], T>, Func<T[], T>, IKCCNetworkProperty> create, T from, T to, float alpha)
    {
        // A one-element array stands in as the property's context: the property reads its value
        // from there and leaves the blended one in it.
        T[] box = [from];
        IKCCNetworkProperty property = create(box, (context, value) => context[0] = value, context => context[0]);
        var info = new KCCInterpolationInfo(Snapshot(from), Snapshot(to), 1, alpha);
        property.Interpolate(ref info);
        return box[0];

        SnapshotBuffer Snapshot(T value)
        {
            // One spare word precedes the property's own, matching the 1 given to
            // KCCInterpolationInfo, so the offset is exercised too.
            int[] words = new int[1 + property.WordCount];
            box[0] = value;
            property.Write(words.AsSpan(1));
            return new SnapshotBuffer(0, words);
        }
    }
}
