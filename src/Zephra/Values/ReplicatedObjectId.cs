namespace Zephra;

/// <summary>Names a spawned object on every peer. Ids are never reused within a session; zero names nothing.</summary>
public readonly record struct ReplicatedObjectId(uint Raw)
{
    public static ReplicatedObjectId None => default;

    public bool IsValid => Raw != 0;

    public override string ToString() => IsValid ? $"[Id:{Raw}]" : "[Id:None]";
}
