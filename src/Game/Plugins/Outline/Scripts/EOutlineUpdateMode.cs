namespace Halvorn;

/// <summary>How the list of an outlined object's renderers is kept.</summary>
public enum EOutlineUpdateMode
{
    /// <summary>All renderers below the object, listed once at registration.</summary>
    None = 0,

    /// <summary>The object's own renderer, looked up every frame.</summary>
    Self = 1,

    /// <summary>All renderers below the object, listed every frame.</summary>
    Children = 2,
}
