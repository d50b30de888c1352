// STARTER
namespace Halvorn;

/// <summary>The UI service of a scene.</summary>
public class SceneUI : SceneService, IBackHandler
{
    int IBackHandler.Priority => -1;

    bool IBackHandler.IsActive => true;

    bool IBackHandler.OnBackAction() => false;

    public void GetAll<T>(List<T> views) where T : class => views.AddRange(SceneObject.FindAllBelow<T>(true).Where(view => view != this));
}
