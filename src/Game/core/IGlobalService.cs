namespace Halvorn;

/// <summary>A service that lives as long as the process and is ticked before the components' frame callbacks.</summary>
public interface IGlobalService
{
    void Initialize();
    void Tick();
    void Deinitialize();
}
