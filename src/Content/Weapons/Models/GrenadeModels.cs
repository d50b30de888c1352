/*
 * Builds three WeaponLooks, mostly from upright turned shapes. Look pairs a drawing with bounds
 * worked out from one radius, and DrawFuse adds the shared fuse, lever and ring at a given height.
 * On the grenade and the flashbang a glowing core lies under painted parts that leave gaps for the
 * light.
 */
using static Halvorn.Content.Gunsmith;
using static Halvorn.Content.Palette;

namespace Halvorn.Content;

/// <summary>What is thrown: a ball that bursts, a slim rod that blinds and a fat can that smokes. Each is centred on its origin.</summary>
internal static class GrenadeModels
{
    public static readonly WeaponLook Fragmentation = Look("Grenade", radius: 4.6f, m =>
    {
        m.Glow(GlowRed).Upright([-2.4f, 3.5f, 0f, 4.1f, 2.4f, 3.5f]);
        m.Paint(Olive).Upright([-5f, 1.8f, -3.8f, 3.4f, -2.3f, 4.2f]).Upright([2.3f, 4.2f, 3.8f, 3.4f, 5f, 1.8f]);
        // Plates centred 3.9 out and 2.9 wide leave about 0.3 between neighbours, since an
        // eight-sided ring at that distance has sides of 3.2. The red core shows through.
        m.Around(8, plate => plate.Box(new(0f, 0f, 3.9f), new(2.9f, 3.6f, 1.3f), 0.45f));
        DrawFuse(m, y: 4.8f, reach: 4.7f, GlowRed);
    });

    public static readonly WeaponLook Flashbang = Look("Flashbang", radius: 3.2f, m =>
    {
        m.Glow(GlowWhite).Upright([-4f, 2.3f, 4f, 2.3f]);
        m.Paint(Steel).Around(6, bar => bar.Box(new(0f, 0f, 2.4f), new(1.2f, 8f, 0.6f))).Upright([-0.5f, 2.8f, 0.5f, 2.8f]);
        m.Paint(Cobalt).Upright([-6.8f, 2.5f, -6.2f, 3.2f, -3.8f, 3.2f], sides: 6).Upright([3.8f, 3.2f, 5.8f, 3.2f, 6.4f, 2.5f], sides: 6);
        DrawFuse(m, y: 6.2f, reach: 3.3f, GlowCyan);
    });

    public static readonly WeaponLook Smoke = Look("Smoke", radius: 3.7f, m =>
    {
        m.Paint(Concrete).Upright([-6f, 3.4f, 5f, 3.4f]);
        m.Paint(Teal).Upright([-2.4f, 3.5f, 2.2f, 3.5f]);
        m.Glow(GlowGreen).Upright([2.8f, 3.5f, 3.4f, 3.5f]);
        m.Paint(Gunmetal).Upright([-6.8f, 3.1f, -6.3f, 3.7f, -5.2f, 3.7f]).Upright([4.4f, 3.7f, 5.4f, 3.7f, 6.2f, 2.6f]);
        DrawFuse(m, y: 6f, reach: 3.8f, GlowGreen);
    });

    /// <summary>
    /// The extra 0.6 behind makes room for the lever, which goes back to -reach - 0.4: for the
    /// grenade -5.1 against a bound of -5.2. Keep reach within radius + 0.2.
    /// </summary>
    private static WeaponLook Look(string id, float radius, Action<MeshBuilder> draw) => new(id, draw)
    {
        Bounds = Extent(back: -radius - 0.6f, front: radius, bottom: -7f, top: 9.5f, width: 2f * radius),
    };

    /// <param name="reach">How far behind the axis the lever comes down.</param>
    private static void DrawFuse(MeshBuilder m, float y, float reach, Color light)
    {
        using MeshBuilder.Scope top = m.At(Vector3.Up * y);
        // Heights now count from y, because the scope has moved the origin until the method ends.
        m.Paint(Carbon).Upright([0f, 1.6f, 2f, 1.6f, 2.5f, 1.2f], sides: 8);
        m.Glow(light).Upright([2.5f, 0.8f, 2.9f, 0.7f], sides: 8);
        m.Paint(Steel).Slab(
            1.4f, 0f, [-1f, 2.2f, -2.4f, 2.2f, -reach - 0.4f, -1f, -reach - 0.4f, -7f, -reach, -7f, -reach, -1.1f, -2.2f, 1.7f, -1f, 1.7f]);
        m.Paint(Yellow).Tube(new(-1.9f, 0.9f, 1.3f), new(-2.2f, 0.9f, 1.3f), 1.5f, 1.15f);
    }
}
