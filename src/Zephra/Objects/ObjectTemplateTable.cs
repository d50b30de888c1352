using System.Security.Cryptography;
using System.Text;

namespace Zephra;

/// <summary>
/// Every template that can be spawned. Identities are derived from the templates' names, so peers agree on them whatever
/// the order of registration, and a peer can only ever be made to create what it registered itself.
/// </summary>
public sealed class ObjectTemplateTable
{
    private readonly Dictionary<ObjectTemplateId, ReplicatedObject> _templates = [];
    private readonly Dictionary<Guid, ObjectTemplateId> _ids = [];

    /// <summary>Registers a template under its name, giving it a <see cref="ReplicatedObject"/> if it has none.</summary>
    public ObjectTemplateRef Add(SceneObject template)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(template.Name));
        var guid = new Guid(hash.AsSpan(0, 16));
        var id = new ObjectTemplateId(Math.Max(1, BitConverter.ToUInt32(hash)));
        ReplicatedObject root = template.Get<ReplicatedObject>() ?? template.Add<ReplicatedObject>();
        if (_templates.TryGetValue(id, out ReplicatedObject? other) && other != root)
            throw new ArgumentException($"The templates {template.Name} and {other.Name} need different names.", nameof(template));

        (template.Get<ObjectTemplateData>() ?? template.Add<ObjectTemplateData>()).Guid = guid;
        _templates[id] = root;
        _ids[guid] = id;
        return new ObjectTemplateRef(guid);
    }

    /// <summary>Not valid for an unknown template.</summary>
    public ObjectTemplateId GetId(Guid guid) => _ids.GetValueOrDefault(guid);

    public ReplicatedObject? Load(ObjectTemplateId id) => _templates.GetValueOrDefault(id);

    public ReplicatedObject? Load(ObjectTemplateRef template) => Load(GetId(template.Guid));
}
