using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;

namespace Zephra;

/// <summary>
/// Every template that can be spawned. Identities are derived from the templates' names, so peers agree on them whatever
/// the order of registration, and a peer can only ever be made to create what it registered itself.
/// </summary>
public sealed class ObjectTemplateTable
{
    private readonly Dictionary<ObjectTemplateId, Entry> _templates = [];

    /// <summary>The reference that a template of this name has, or will have once it is registered.</summary>
    public static ObjectTemplateRef ReferenceOf(string name) => new(new Guid(SHA256.HashData(Encoding.UTF8.GetBytes(name)).AsSpan(0, 16)));

    /// <summary>Registers a template under its name, giving it a <see cref="ReplicatedObject"/> if it has none.</summary>
    public ObjectTemplateRef Add(SceneObject template)
    {
        Entry entry = Reserve(template.Name);
        ReplicatedObject root = template.Get<ReplicatedObject>() ?? template.Add<ReplicatedObject>();
        if (entry.Root is not null && entry.Root != root)
            throw new ArgumentException($"Two templates are called {template.Name}.", nameof(template));

        (template.Get<ObjectTemplateData>() ?? template.Add<ObjectTemplateData>()).Guid = entry.Guid;
        entry.Root = root;
        return new ObjectTemplateRef(entry.Guid);
    }

    /// <summary>Registers a template of this name that is built when it is first loaded.</summary>
    public void Add(string name, Func<SceneObject> build) => Reserve(name).Build = build;

    /// <summary>Not valid for an unknown template.</summary>
    public ObjectTemplateId GetId(Guid guid) => _templates.GetValueOrDefault(IdOf(guid))?.Guid == guid ? IdOf(guid) : default;

    public ReplicatedObject? Load(ObjectTemplateId id)
    {
        Entry? entry = _templates.GetValueOrDefault(id);
        if (entry is { Root: null, Build: { } build })
            Add(build());

        return entry?.Root;
    }

    public ReplicatedObject? Load(ObjectTemplateRef template) => Load(GetId(template.Guid));

    private static ObjectTemplateId IdOf(Guid guid) => new(Math.Max(1, Unsafe.As<Guid, uint>(ref guid)));

    private Entry Reserve(string name)
    {
        Guid guid = ReferenceOf(name).Guid;
        if (!_templates.TryGetValue(IdOf(guid), out Entry? entry))
            _templates[IdOf(guid)] = entry = new Entry(name, guid);

        return entry.Name == name ? entry : throw new ArgumentException($"The templates {name} and {entry.Name} share an id; rename one.");
    }

    private sealed record Entry(string Name, Guid Guid)
    {
        public ReplicatedObject? Root { get; set; }

        public Func<SceneObject>? Build { get; set; }
    }
}
