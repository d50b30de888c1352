namespace Halvorn.Engine;

/// <summary>Names a value that a material hands to its shader. Make one once and keep it in a static field.</summary>
public sealed class ShaderProperty
{
    private static readonly Dictionary<string, ShaderProperty> s_known = [];

    private ShaderProperty(string name) => Name = name;

    public string Name { get; }

    public static ShaderProperty Named(string name)
    {
        lock (s_known)
        {
            if (!s_known.TryGetValue(name, out ShaderProperty? property))
                s_known[name] = property = new ShaderProperty(name);
            return property;
        }
    }

    public override string ToString() => Name;
}
