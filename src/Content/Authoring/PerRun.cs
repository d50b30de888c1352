namespace Halvorn.Content;

/// <summary>Content that is built on demand, whatever its type.</summary>
public interface IContentSource
{
    object Value { get; }
}

/// <summary>A template or asset that is built on first use and then shared until the engine stops.</summary>
public sealed class PerRun<T>(Func<T> build) : IContentSource where T : class
{
    private T? _value;
    private bool _isBuilding;

    public T Value => _value ?? Build();

    object IContentSource.Value => Value;

    private T Build()
    {
        if (_isBuilding)
            throw new InvalidOperationException($"The {typeof(T).Name} of {build.Method.Name} is needed to build itself.");

        _isBuilding = true;
        try
        {
            _value = build();
            EngineLoop.Stopped += Forget;
            return _value;
        }
        finally
        {
            _isBuilding = false;
        }
    }

    private void Forget()
    {
        EngineLoop.Stopped -= Forget;
        _value = null;
    }
}
