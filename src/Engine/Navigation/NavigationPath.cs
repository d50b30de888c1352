using System.Runtime.InteropServices;

namespace Halvorn.Engine;

public enum NavigationPathStatus
{
    /// <summary>Not calculated, or an end lies off the mesh.</summary>
    Invalid,

    /// <summary>Both ends are on the mesh, but no walk of sensible length joins them.</summary>
    Unreachable,

    Complete,
}

/// <summary>A walk across the navigation mesh, owned by the caller and reused.</summary>
public sealed class NavigationPath
{
    public NavigationPathStatus Status { get; internal set; }

    /// <summary>The start, each turn and the goal; empty unless the path is complete.</summary>
    public ReadOnlySpan<Vector3> Corners => CollectionsMarshal.AsSpan(CornerList);

    internal List<Vector3> CornerList { get; } = [];

    /// <summary>Copies as many corners as fit and returns their number.</summary>
    public int CopyCorners(Span<Vector3> buffer)
    {
        int count = Math.Min(buffer.Length, CornerList.Count);
        Corners[..count].CopyTo(buffer);
        return count;
    }

    public void Clear()
    {
        Status = NavigationPathStatus.Invalid;
        CornerList.Clear();
    }
}
