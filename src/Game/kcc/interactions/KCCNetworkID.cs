namespace Halvorn;

/// <summary>Names the object of an interaction on every peer: by its id when it is spawned, else by its template.</summary>
/// <param name="Value1">The kind in the low two bits, and above them the second word of a type id.</param>
public readonly record struct KCCNetworkID(uint Value0, uint Value1)
{
    public const int WORD_COUNT = 2;

    private const int KIND_BITS = 2;
    private const uint KIND_MASK = (1 << KIND_BITS) - 1;
    private const uint KIND_OBJECT = 1;
    private const uint KIND_TYPE = 2;

    public bool IsValid => Value1 != 0;

    public static KCCNetworkID GetNetworkID(SessionRunner runner, ReplicatedObject? replicatedObject)
    {
        if (!replicatedObject.Exists())
            return default;
        if (replicatedObject.IsSpawned && replicatedObject.Id.IsValid)
            return new KCCNetworkID(replicatedObject.Id.Raw, KIND_OBJECT);

        if (!replicatedObject.TypeId.IsValid && replicatedObject.TryGet(out ObjectTemplateData? template) &&
            runner.Templates.GetId(template.Guid) is { IsValid: true } templateId)
        {
            replicatedObject.TypeId = ObjectTypeId.FromTemplate(templateId);
        }

        return new KCCNetworkID(replicatedObject.TypeId.First, (replicatedObject.TypeId.Second << KIND_BITS) | KIND_TYPE);
    }

    public static ReplicatedObject? GetReplicatedObject(SessionRunner runner, KCCNetworkID networkID)
    {
        var type = new ObjectTypeId(networkID.Value0, networkID.Value1 >> KIND_BITS);
        return (networkID.Value1 & KIND_MASK) switch
        {
            KIND_OBJECT => runner.FindObject(new ReplicatedObjectId(networkID.Value0)),
            KIND_TYPE when type.IsTemplate => runner.Templates.Load(type.TemplateId),
            _ => null,
        };
    }
}
