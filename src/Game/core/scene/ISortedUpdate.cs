namespace Halvorn;

/// <summary>A step that <see cref="SortedUpdateInvoker"/> runs later in the tick, in order with others.</summary>
public interface ISortedUpdate
{
    void SortedUpdate();
}
