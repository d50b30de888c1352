using System.Runtime.InteropServices;

namespace Halvorn.Desktop;

/// <summary>The video memory behind the engine's textures, taken when each is first drawn.</summary>
internal sealed class TextureStore : IDisposable
{
    private readonly Dictionary<Texture, GpuTexture> _pictures = [];
    private readonly Dictionary<Texture, GpuTarget> _targets = [];

    /// <summary>The driver's name for the texture; 0 if it was destroyed, or is a render texture that nothing has drawn.</summary>
    public uint GetId(Texture texture)
    {
        if (!texture.Exists() || texture is RenderTexture)
            return (uint)(_targets.GetValueOrDefault(texture)?.Texture?.Id ?? 0);

        if (!_pictures.TryGetValue(texture, out GpuTexture? picture))
        {
            _pictures[texture] = picture = new GpuTexture(texture.Width, texture.Height, GlCode.Rgba8, MemoryMarshal.AsBytes(texture.Pixels))
                .Wrap(texture.Repeats ? GlCode.Repeat : GlCode.ClampToEdge)
                .WithMipmaps();
        }

        return (uint)picture.Id;
    }

    public GpuTarget GetTarget(RenderTexture texture)
    {
        if (!_targets.TryGetValue(texture, out GpuTarget? target))
            _targets[texture] = target = new GpuTarget(new TargetShape(texture.Width, texture.Height, HasDepth: true));
        return target;
    }

    public void Release(Texture texture)
    {
        if (_pictures.Remove(texture, out GpuTexture? picture))
            picture.Dispose();
        if (_targets.Remove(texture, out GpuTarget? target))
            target.Dispose();
    }

    public void Dispose()
    {
        foreach (Texture texture in _pictures.Keys.Concat(_targets.Keys).ToList())
            Release(texture);
    }
}
