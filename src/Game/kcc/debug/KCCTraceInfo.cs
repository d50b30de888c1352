namespace Halvorn;

/// <summary>One stage or processor that ran in the last tick.</summary>
public sealed class KCCTraceInfo
{
    public EKCCTrace Trace { get; private set; }
    public Type? Type { get; private set; }
    public string? Name { get; private set; }
    public int Level { get; private set; }
    public IKCCProcessor? Processor { get; private set; }

    /// <summary>Whether a viewer shows the record unfolded. It is kept for as long as the same thing runs in this place.</summary>
    public bool IsVisible { get; set; }

    public bool IsValid => Trace != EKCCTrace.None;
    public bool IsStage => Trace == EKCCTrace.Stage;
    public bool IsProcessor => Trace == EKCCTrace.Processor;

    public void Set(EKCCTrace trace, Type? type, string? name, int level, IKCCProcessor? processor)
    {
        if ((Trace, Type, Name, Level, Processor) == (trace, type, name, level, processor))
            return;

        (Trace, Type, Name, Level, Processor) = (trace, type, name, level, processor);
        IsVisible = level == 0;
    }
}
