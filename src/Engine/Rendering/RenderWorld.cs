using System.Runtime.InteropServices;

namespace Halvorn.Engine;

/// <summary>Everything that is enabled and can be drawn, kept in flat lists for the window's renderer.</summary>
public static class RenderWorld
{
    internal static readonly List<Camera> CameraList = [];
    internal static readonly List<Light> LightList = [];

    private static readonly List<Renderer> s_moving = [];
    private static readonly List<Renderer> s_static = [];

    static RenderWorld() => EngineLoop.Stopped += Reset;

    /// <summary>Whoever draws; none without a window.</summary>
    public static IRenderBackend? Backend { get; set; }

    public static ReadOnlySpan<Camera> Cameras => CollectionsMarshal.AsSpan(CameraList);

    public static ReadOnlySpan<Light> Lights => CollectionsMarshal.AsSpan(LightList);

    public static ReadOnlySpan<Renderer> MovingRenderers => CollectionsMarshal.AsSpan(s_moving);

    public static ReadOnlySpan<Renderer> StaticRenderers => CollectionsMarshal.AsSpan(s_static);

    /// <summary>Changes whenever a static renderer comes, goes or changes its look.</summary>
    public static int StaticVersion { get; internal set; }

    internal static void Add(Renderer renderer)
    {
        List<Renderer> list = ListToChange(renderer);
        renderer.Slot = list.Count;
        list.Add(renderer);
    }

    internal static void Remove(Renderer renderer)
    {
        if (renderer.Slot < 0)
            return;

        List<Renderer> list = ListToChange(renderer);
        Renderer last = list[^1];
        list[renderer.Slot] = last;
        last.Slot = renderer.Slot;
        list.RemoveAt(list.Count - 1);
        renderer.Slot = -1;
    }

    private static List<Renderer> ListToChange(Renderer renderer)
    {
        if (renderer is not MeshRenderer { IsStatic: true })
            return s_moving;
        StaticVersion++;
        return s_static;
    }

    private static void Reset()
    {
        while (s_moving.Count > 0)
            Remove(s_moving[^1]);
        while (s_static.Count > 0)
            Remove(s_static[^1]);
        CameraList.Clear();
        LightList.Clear();
    }
}

/// <summary>What the engine asks of the renderer outside the drawing of a frame.</summary>
public interface IRenderBackend
{
    /// <summary>Draws the camera's view into its target at once.</summary>
    void Render(Camera camera);

    void Release(Texture texture);
}
