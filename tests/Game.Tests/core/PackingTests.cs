/*
 * Checks how numbers are squeezed into bit fields and how much precision comes back. Bit access is
 * tested with random words through CsCheck and at the edges of narrow types. Offsets, directions
 * and look angles are tested against exact steps, so a change in rounding, clamping or field order
 * shows up here.
 */
using CsCheck;

namespace Halvorn.Tests;

public class PackingTests
{
    [Fact]
    public void A_signed_field_reads_back_and_leaves_its_neighbours_alone()
    {
        // A field of 3 bits holds -4 to 3 and may start at bits 0 to 29. The count stops at 31,
        // because C# takes shift counts modulo 32 and the mask below would come out empty for 32.
        Gen<(uint, int, int, int)> cases = Gen.Int[1, 31].SelectMany(count =>
            Gen.Select(Gen.UInt, Gen.Int[0, 32 - count], Gen.Const(count), Gen.Int[-(1 << (count - 1)), (1 << (count - 1)) - 1]));

        cases.Sample((word, offset, count, value) =>
        {
            uint changed = word;
            changed.SetBitsSigned(offset, count, value);
            uint outside = ~(((1u << count) - 1) << offset);
            return changed.GetBitsSigned(offset, count) == value && (changed & outside) == (word & outside);
        });
    }

    [Fact]
    public void Bits_beyond_a_narrow_word_are_not_stored()
    {
        byte flags = 0xFF;
        short word = short.MinValue;

        Assert.False(flags.IsBitSet(8));
        Assert.Equal(0xFF, flags.SetBit(8, false));
        Assert.Equal(0x7F, flags.SetBit(7, false));
        // A negative short is sign-extended when widened, so bit 20 reads as set. Clearing it is
        // lost again when the result is narrowed to 16 bits.
        Assert.True(word.IsBitSet(20));
        Assert.Equal(short.MinValue, word.SetBit(20, false));
    }

    /// <summary>
    /// Ten bits give steps 0 to 1023, so zero falls at 511.5 and is cut down to 511, which reads
    /// back as -range / 1023. With range 4, 0.001 lands at 511.63 and also becomes 511. Values out
    /// of range are clamped first.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 511u, -0.00391007f)]
    [InlineData(0.001f, 1f, 512u, 0.00097752f)]
    [InlineData(0.001f, 4f, 511u, -0.00391007f)]
    [InlineData(4f, 4f, 1023u, 4f)]
    [InlineData(-1e30f, 4f, 0u, -4f)]
    public void An_axis_packs_to_its_step(float value, float range, uint step, float unpacked)
    {
        uint packed = NetworkCompression.PackOffset(new Vector3(0f, value, 0f), range);

        Assert.Equal(511u | (step << 10) | (511u << 20), packed);
        Assert.Equal(unpacked, NetworkCompression.UnpackOffset(packed, range).Y, 1e-7f);
    }

    [Fact]
    public void No_direction_survives_packing()
    {
        Assert.Equal(0u, NetworkCompression.PackDirection(new Vector3(5e-6f)));
        Assert.Equal(Vector3.Zero, NetworkCompression.UnpackDirection(0));
        // A real direction must not pack to 0, the value that stands for none.
        Assert.Equal(-1f, NetworkCompression.UnpackDirection(NetworkCompression.PackDirection(-Vector3.UnitZ)).Z);
    }

    /// <summary>
    /// Angles are rounded, not cut: pitch 0 falls at 32767.5 and becomes 32768. Pitch is clamped to
    /// ±90, while yaw wraps, so 720 becomes 0 and -90 becomes 270, step 49151.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 32768, 0, 0.0013733f, 0f)]
    [InlineData(100f, 720f, 65535, 0, 90f, 0f)]
    [InlineData(-90f, -90f, 0, 49151, -90f, 269.99863f)]
    public void Look_angles_pack_to_their_steps(float pitch, float yaw, int pitchStep, int yawStep, float pitchBack, float yawBack)
    {
        uint packed = NetworkCompression.PackPitchYaw(pitch, yaw);
        NetworkCompression.UnpackPitchYaw(packed, out pitch, out yaw);

        Assert.Equal((pitchStep, yawStep), (packed.GetUShort(0), packed.GetUShort(16)));
        Assert.Equal(pitchBack, pitch, 1e-5f);
        Assert.Equal(yawBack, yaw, 1e-4f);
    }
}
