namespace Halvorn.Desktop;

/// <summary>The video memory behind the engine's meshes: taken when one is first drawn, given back when it has long not been.</summary>
internal sealed class MeshStore
{
    private const int FramesBetweenSweeps = 4096;

    private Dictionary<Mesh, GpuMesh> _used = [];
    private Dictionary<Mesh, GpuMesh> _idle = [];

    public GpuMesh Get(Mesh mesh)
    {
        if (_used.TryGetValue(mesh, out GpuMesh? uploaded))
            return uploaded;

        return _used[mesh] = _idle.Remove(mesh, out uploaded) ? uploaded : new GpuMesh(GpuVertex.From(mesh.Data), mesh.Indices);
    }

    public void EndFrame()
    {
        if (Time.FrameCount % FramesBetweenSweeps != 0)
            return;

        foreach (GpuMesh mesh in _idle.Values)
            mesh.Dispose();
        _idle.Clear();
        (_used, _idle) = (_idle, _used);
    }
}
