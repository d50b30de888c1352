namespace Halvorn;

/// <summary>A collider that a query found. Hits are reused: the next query into the same result overwrites them.</summary>
public abstract class KCCQueryHit
{
    /// <summary>None marks a free slot, in which the references are null.</summary>
    public EColliderType Type;

    public Collider Collider = null!;
    public Transform Transform = null!;
    public bool IsTrigger;
    public bool IsPrimitive;

    public bool IsValid() => Type != EColliderType.None;

    public virtual void Reset()
    {
        Type = EColliderType.None;
        Collider = null!;
        Transform = null!;
        IsTrigger = IsPrimitive = false;
    }

    /// <returns>False, with nothing changed, for a kind of collider that controllers do not know.</returns>
    protected bool SetCollider(Collider collider)
    {
        EColliderType type = collider switch
        {
            BoxCollider => EColliderType.Box,
            MeshCollider => EColliderType.Mesh,
            TerrainCollider => EColliderType.Terrain,
            SphereCollider => EColliderType.Sphere,
            CapsuleCollider => EColliderType.Capsule,
            _ => EColliderType.None,
        };
        if (type == EColliderType.None)
            return false;

        Type = type;
        Collider = collider;
        Transform = collider.Transform;
        IsTrigger = collider.IsTrigger;
        IsPrimitive = type is not (EColliderType.Mesh or EColliderType.Terrain);
        return true;
    }

    protected void CopyCollider(KCCQueryHit other)
    {
        Type = other.Type;
        Collider = other.Collider;
        Transform = other.Transform;
        IsTrigger = other.IsTrigger;
        IsPrimitive = other.IsPrimitive;
    }
}

/// <summary>What a query asked and found. Every used hit is also listed among either the solid or the trigger hits.</summary>
public abstract class KCCQueryInfo<THit> where THit : KCCQueryHit, new()
{
    /// <summary>The bottom of the capsule, the centre of the sphere or the origin of the ray.</summary>
    public Vector3 Position;

    public float Radius;
    public float Height;
    public float Extent;
    public int LayerMask;
    public TriggerQueryMode TriggerInteraction = TriggerQueryMode.Report;

    public readonly THit[] AllHits;
    public int AllHitCount;
    public readonly THit[] ColliderHits;
    public int ColliderHitCount;
    public readonly THit[] TriggerHits;
    public int TriggerHitCount;

    protected KCCQueryInfo(int maxHits)
    {
        AllHits = new THit[maxHits];
        ColliderHits = new THit[maxHits];
        TriggerHits = new THit[maxHits];
        for (int i = 0; i < maxHits; i++)
            AllHits[i] = new THit();
    }

    public ReadOnlySpan<THit> UsedHits => new(AllHits, 0, AllHitCount);
    public ReadOnlySpan<THit> UsedColliderHits => new(ColliderHits, 0, ColliderHitCount);
    public ReadOnlySpan<THit> UsedTriggerHits => new(TriggerHits, 0, TriggerHitCount);

    /// <summary>The hit to fill next, or null when the result is full.</summary>
    protected THit? FreeHit => AllHitCount < AllHits.Length ? AllHits[AllHitCount] : null;

    public bool HasCollider(Collider collider) => Any(collider, static (hit, collider) => hit.Collider == collider);
    public bool HasCollider(EColliderType colliderType) => Any(colliderType, static (hit, type) => hit.Type == type);

    /// <param name="deep">Also lets go of the colliders that the hits refer to.</param>
    public virtual void Reset(bool deep)
    {
        SetQuery(Vector3.Zero, 0f, 0f, 0f, 0, TriggerQueryMode.Report);
        ClearCounts();
        if (!deep)
            return;

        foreach (THit hit in AllHits)
            hit.Reset();
    }

    internal void SetQuery(Vector3 position, float radius, float height, float extent, int layerMask,
        TriggerQueryMode triggerInteraction)
    {
        Position = position;
        Radius = radius;
        Height = height;
        Extent = extent;
        LayerMask = layerMask;
        TriggerInteraction = triggerInteraction;
    }

    protected void ClearCounts() => AllHitCount = ColliderHitCount = TriggerHitCount = 0;

    /// <summary>Counts the free hit, which has been filled, as used.</summary>
    protected void Accept(THit hit)
    {
        AllHitCount++;
        if (hit.IsTrigger)
            TriggerHits[TriggerHitCount++] = hit;
        else
            ColliderHits[ColliderHitCount++] = hit;
    }

    protected bool Any<T>(T argument, Func<THit, T, bool> matches)
    {
        foreach (THit hit in UsedHits)
        {
            if (matches(hit, argument))
                return true;
        }

        return false;
    }
}
