/*
 * Packs the controller's data and settings into a run of int words for the network and turns such
 * words back into live state. Write and Read mirror each other over the word indexes below, with
 * booleans and small enumerations squeezed into the flags and settings words and a block of
 * interactions at the end. Interpolate instead takes two snapshots, blends the pose through
 * BlendPose and compares the jump and teleport counters with those last seen on the context. A
 * change of layout has to be made in both directions together.
 */
using static Halvorn.KCCNetworkUtility;

namespace Halvorn;

/// <summary>The controller's own state words: the transform block, the look, the flags, the settings and the interactions.</summary>
public sealed partial class KCCNetworkProperties : KCCNetworkProperty<KCCNetworkContext>
{
    public const int TRSP_POSITION_ACCURACY = (int)ReplicatedTransformData.PositionStepsPerUnit;
    /// <summary>
    /// Three residual words plus the eight single words from pitch to extent. The literals below
    /// fit a RESIDUAL_WORD of 14: pitch at 14 + 3 = 17, and the interactions at 14 + 11 = 25, right
    /// after extent. A new word must raise this count, or the interactions would overwrite it.
    /// </summary>
    public const int PROPERTIES_WORD_COUNT = 11;

    private const int PARENT_WORD = 0;
    private const int POSITION_WORD = ReplicatedTransformData.PositionWord;
    private const int RESIDUAL_WORD = ReplicatedTransformData.WordCount;
    private const int PITCH_WORD = 17;
    private const int YAW_WORD = 18;
    private const int FLAGS_WORD = 19;
    private const int SETTINGS_WORD = 20;
    private const int MASK_WORD = 21;
    private const int RADIUS_WORD = 22;
    private const int HEIGHT_WORD = 23;
    private const int EXTENT_WORD = 24;
    private const int INTERACTIONS_WORD = RESIDUAL_WORD + PROPERTIES_WORD_COUNT;

    public KCCNetworkProperties(KCCNetworkContext context) : base(context, GetTotalWordCount(context)) =>
        GetInteractionsWordCount(context, out _, out _interactionsWordCount);

    public static int GetTotalWordCount(KCCNetworkContext context)
    {
        GetInteractionsWordCount(context, out _, out int interactionsWordCount);
        return INTERACTIONS_WORD + interactionsWordCount;
    }

    public static void ReadPositions(SnapshotBuffer from, SnapshotBuffer to, out Vector3 fromPosition, out Vector3 toPosition)
    {
        fromPosition = ReadPosition(from.Words);
        toPosition = ReadPosition(to.Words);
    }

    /// <summary>Reads the looks, and the positions without their residuals.</summary>
    public static void ReadTransforms(SnapshotBuffer from, SnapshotBuffer to, out Vector3 fromPosition, out Vector3 toPosition,
        out float fromPitch, out float toPitch, out float fromYaw, out float toYaw)
    {
        (fromPosition, fromPitch, fromYaw) = (from.ReadVector3(POSITION_WORD), from.ReadFloat(PITCH_WORD), from.ReadFloat(YAW_WORD));
        (toPosition, toPitch, toYaw) = (to.ReadVector3(POSITION_WORD), to.ReadFloat(PITCH_WORD), to.ReadFloat(YAW_WORD));
    }

    public override void Write(Span<int> words)
    {
        KCCData data = Context.Data;
        KCCSettings settings = Context.Settings;
        Vector3 position = data.TargetPosition;

        // The network layer rounds the position words; the residual gives a predicting client the exact value back.
        StateWords.Write(words, PARENT_WORD, default(ReplicatedBehaviourRef));
        StateWords.Write(words, POSITION_WORD, position);
        // With compression on, the residual is zero and readers get the rounded position.
        // Otherwise, taking 1000 steps per unit as an example, 1.2346 rounds to 1.235 with a
        // residual of -0.0004, and ReadPosition adds the two back to 1.2346.
        StateWords.Write(words, RESIDUAL_WORD, settings.CompressNetworkPosition ? Vector3.Zero : position - RoundPosition(position));
        StateWords.Write(words, PITCH_WORD, data.LookPitch);
        StateWords.Write(words, YAW_WORD, data.LookYaw);
        // The old word goes in too, because PackFlags continues both counters from it. Clearing
        // this word between writes would restart them, and a peer could take the change for a jump
        // or a teleport.
        words[FLAGS_WORD] = PackFlags(data, words[FLAGS_WORD]);
        words[SETTINGS_WORD] = PackSettings(settings);
        words[MASK_WORD] = settings.CollisionLayerMask;
        StateWords.Write(words, RADIUS_WORD, settings.Radius);
        StateWords.Write(words, HEIGHT_WORD, settings.Height);
        StateWords.Write(words, EXTENT_WORD, settings.Extent);
        WriteInteractions(words.Slice(INTERACTIONS_WORD, _interactionsWordCount));
    }

    public override void Read(ReadOnlySpan<int> words)
    {
        KCCData data = Context.Data;
        KCCSettings settings = Context.Settings;

        data.TargetPosition = ReadPosition(words);
        data.LookPitch = StateWords.Read<float>(words, PITCH_WORD);
        data.LookYaw = StateWords.Read<float>(words, YAW_WORD);
        UnpackFlags(data, words[FLAGS_WORD]);
        UnpackSettings(settings, words[SETTINGS_WORD]);
        settings.CollisionLayerMask = words[MASK_WORD];
        settings.Radius = StateWords.Read<float>(words, RADIUS_WORD);
        settings.Height = StateWords.Read<float>(words, HEIGHT_WORD);
        settings.Extent = StateWords.Read<float>(words, EXTENT_WORD);
        ReadInteractions(words.Slice(INTERACTIONS_WORD, _interactionsWordCount));
    }

    public override void Interpolate(ref KCCInterpolationInfo info)
    {
        KCCData data = Context.Data;
        ReadPositions(info.FromBuffer, info.ToBuffer, out Vector3 fromPosition, out Vector3 toPosition);
        // Indexed from the start of the snapshot and not from info.Offset, so this property has to
        // occupy the first words of the state.
        int toFlags = info.ToBuffer[FLAGS_WORD];

        // Across a teleport the later snapshot wins outright.
        if (TeleportCounter(info.FromBuffer[FLAGS_WORD]) == TeleportCounter(toFlags))
            BlendPose(data, info, fromPosition, toPosition, data.DeltaTime);
        else
            BlendPose(data, info with { FromBuffer = info.ToBuffer }, toPosition, toPosition, data.DeltaTime);

        // Compared with the last counter seen and not between the two snapshots, so a change is
        // reported by one call only, however many frames are drawn from the same pair.
        data.HasTeleported = HasAdvanced(ref Context.LastInterpolationTeleportCounter, TeleportCounter(toFlags));
        data.JumpFrames = HasAdvanced(ref Context.LastInterpolationJumpCounter, JumpCounter(toFlags)) ? 1 : 0;
        info.Offset += WordCount;
    }

    // Rounded here too, because the live words of a simulating peer still hold the exact position.
    internal static Vector3 ReadPosition(ReadOnlySpan<int> words) =>
        RoundPosition(StateWords.Read<Vector3>(words, POSITION_WORD)) + StateWords.Read<Vector3>(words, RESIDUAL_WORD);

    internal static void BlendPose(KCCData data, in KCCInterpolationInfo info, Vector3 fromPosition, Vector3 toPosition,
        float tickDelta)
    {
        (SnapshotBuffer from, SnapshotBuffer to, _, float alpha) = info;
        data.BasePosition = fromPosition;
        data.DesiredPosition = toPosition;
        data.TargetPosition = Vector3.LerpClamped(fromPosition, toPosition, alpha);
        data.LookPitch = Maths.Lerp(from.ReadFloat(PITCH_WORD), to.ReadFloat(PITCH_WORD), alpha);
        data.LookYaw = KCCUtility.InterpolateYaw(from.ReadFloat(YAW_WORD), to.ReadFloat(YAW_WORD), alpha);

        int ticks = to.Tick - from.Tick;
        // The average over the whole gap: 0.6 units between ticks 10 and 13, at 0.02 seconds a
        // tick, give 0.6 / 0.06 = 10 units per second. After a teleport both buffers are the same
        // snapshot, the gap is 0 ticks, and the velocity is zero instead of a division by zero.
        data.RealVelocity = ticks >= 1 ? (toPosition - fromPosition) / (tickDelta * ticks) : Vector3.Zero;
        data.RealSpeed = data.RealVelocity.Length();
    }

    private static Vector3 RoundPosition(Vector3 position)
    {
        Vector3 steps = position * TRSP_POSITION_ACCURACY;
        return new Vector3(Quantize(steps.X), Quantize(steps.Y), Quantize(steps.Z)) / TRSP_POSITION_ACCURACY;
    }

    /// <summary>
    /// A negative lastSeen stands for no counter seen yet, so that call only records the value. The
    /// test is for inequality because the counters wrap: 0 after 255 is still an advance.
    /// </summary>
    private static bool HasAdvanced(ref int lastSeen, int counter)
    {
        bool hasAdvanced = lastSeen >= 0 && lastSeen != counter;
        lastSeen = counter;
        return hasAdvanced;
    }

    /// <summary>
    /// Bits 0 to 7 count teleports and bits 8 to 15 count jumps. PackFlags masks each sum, so that
    /// 255 + 1 becomes 0 and does not carry into the next field.
    /// </summary>
    private static int TeleportCounter(int flags) => flags & 0xFF;
    private static int JumpCounter(int flags) => (flags >> 8) & 0xFF;

    // Jumps and teleports are counted, so that a proxy notices them even when the snapshot of their tick is lost.
    private static int PackFlags(KCCData data, int previous) =>
        ((TeleportCounter(previous) + Bit(data.HasTeleported, 0)) & 0xFF) |
        (((JumpCounter(previous) + Bit(data.HasJumped, 0)) & 0xFF) << 8) |
        Bit(data.IsActive, 16) |
        Bit(data.IsGrounded, 17) |
        Bit(data.WasGrounded, 18) |
        Bit(data.IsSteppingUp, 19) |
        Bit(data.WasSteppingUp, 20) |
        Bit(data.IsSnappingToGround, 21) |
        Bit(data.WasSnappingToGround, 22) |
        Bit(data.HasTeleported, 23) |
        Bit(data.JumpFrames != 0, 24);

    /// <summary>
    /// Restores neither counter, as Interpolate reads those straight from the snapshots. JumpFrames
    /// comes back as 0 or 1, since PackFlags keeps only whether it was non-zero.
    /// </summary>
    private static void UnpackFlags(KCCData data, int word)
    {
        data.IsActive = IsSet(word, 16);
        data.IsGrounded = IsSet(word, 17);
        data.WasGrounded = IsSet(word, 18);
        data.IsSteppingUp = IsSet(word, 19);
        data.WasSteppingUp = IsSet(word, 20);
        data.IsSnappingToGround = IsSet(word, 21);
        data.WasSnappingToGround = IsSet(word, 22);
        data.HasTeleported = IsSet(word, 23);
        data.JumpFrames = Field(word, 24, 1);
    }

    /// <summary>
    /// Offsets and widths must match UnpackSettings. A trigger on collider layer 3, with all else
    /// zero, packs to 1 | (3 &lt;&lt; 11) = 6145, and 6145 &gt;&gt; 11 gives the 3 back.
    /// </summary>
    private static int PackSettings(KCCSettings settings) =>
        Bit(settings.IsTrigger, 0) |
        Bit(settings.ForcePredictedLookRotation, 1) |
        Bit(settings.AllowClientTeleports, 2) |
        Bits((int)settings.Shape, 3, 2) |
        Bits((int)settings.InputAuthorityBehavior, 5, 2) |
        Bits((int)settings.StateAuthorityBehavior, 7, 2) |
        Bits((int)settings.ProxyInterpolationMode, 9, 2) |
        Bits(settings.ColliderLayer, 11, 5) |
        Bits((int)settings.Features, 16, 5);

    private static void UnpackSettings(KCCSettings settings, int word)
    {
        settings.IsTrigger = IsSet(word, 0);
        settings.ForcePredictedLookRotation = IsSet(word, 1);
        settings.AllowClientTeleports = IsSet(word, 2);
        settings.Shape = (EKCCShape)Choice(word, 3);
        settings.InputAuthorityBehavior = (EKCCAuthorityBehavior)Choice(word, 5);
        settings.StateAuthorityBehavior = (EKCCAuthorityBehavior)Choice(word, 7);
        settings.ProxyInterpolationMode = (EKCCInterpolationMode)Choice(word, 9);
        settings.ColliderLayer = Field(word, 11, 5);
        settings.Features = (EKCCFeatures)Field(word, 16, 5);
    }

    /// <summary>A field of two bits that holds an enumeration of two values. Anything else reads as the first.</summary>
    private static int Choice(int word, int offset) => Field(word, offset, 2) == 1 ? 1 : 0;

    private static int Bit(bool value, int offset) => (value ? 1 : 0) << offset;
    /// <summary>
    /// Masking before the shift keeps an oversized value out of the neighbouring fields: 33 in five
    /// bits becomes 33 &amp; 31 = 1.
    /// </summary>
    private static int Bits(int value, int offset, int count) => (value & ((1 << count) - 1)) << offset;
    private static bool IsSet(int word, int offset) => Field(word, offset, 1) != 0;
    private static int Field(int word, int offset, int count) => (word >> offset) & ((1 << count) - 1);
}
