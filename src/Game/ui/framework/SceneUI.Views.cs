/*
 * Keeps the scene's views in one array and opens, closes and finds them there. RegisterViews fills
 * the array, initialises each view and makes its index its priority. Opening and closing end in
 * OpenView and CloseView, which ignore a view already in the wanted state and call OnViewOpened or
 * OnViewClosed after a real change.
 */
namespace Halvorn;

public partial class SceneUI
{
    /// <summary>
    /// While this is null it converts to an empty span, so loops over Views need no null check.
    /// </summary>
    private UIView[]? _views;

    /// <summary>In hierarchy order, which is also the order of drawing and of priority. Empty unless initialised.</summary>
    protected ReadOnlySpan<UIView> Views => _views;

    public new T? Get<T>() where T : class
    {
        // If several views match, the first in hierarchy order wins.
        foreach (UIView view in Views)
        {
            if (view is T match)
                return match;
        }

        return null;
    }

    /// <summary>Appends to the list without clearing it.</summary>
    public void GetAll<T>(List<T> list) where T : class
    {
        foreach (UIView view in Views)
        {
            if (view is T match)
                list.Add(match);
        }
    }

    public void Open(UIView view)
    {
        if (IsRegistered(view))
            OpenView(view);
    }

    public void Close(UIView view)
    {
        if (IsRegistered(view))
            CloseView(view);
    }

    public T? Open<T>() where T : UIView
    {
        T? view = Get<T>();
        // A type without a view gives null here, which OpenView ignores.
        OpenView(view);
        return view;
    }

    public T? Close<T>() where T : UIView
    {
        T? view = Get<T>();
        view?.Close();
        return view;
    }

    public T? Toggle<T>() where T : UIView => IsOpen<T>() ? Close<T>() : Open<T>();

    public bool IsOpen<T>() where T : UIView => Get<T>() is { IsOpen: true };

    public bool IsTopView(UIView view, bool interactableOnly = false)
    {
        // Priorities start at 0, so -1 lets a view that is open alone count as top. With views 2
        // and 5 open only 5 is top, unless interactableOnly is set and 5 is not interactable: then
        // 2 passes as well.
        int highest = -1;
        foreach (UIView other in Views)
        {
            if (other != view && other.IsOpen && (!interactableOnly || other.IsInteractable))
                highest = Math.Max(highest, other.Priority);
        }

        return view.IsOpen && view.Priority > highest;
    }

    public void CloseAll()
    {
        foreach (UIView view in Views)
            CloseView(view);
    }

    private void RegisterViews()
    {
        // Inactive objects are included because a view may be authored switched off.
        _views = [.. SceneObject.FindAllBelow<UIView>(includeInactive: true)];
        for (int i = 0; i < _views.Length; i++)
        {
            _views[i].Initialize(this, null);
            _views[i].SetPriority(i);
            // Switches the object off directly, not through CloseView, so no closing hooks run for
            // a view that was never opened.
            _views[i].SceneObject.SetActive(false);
        }
    }

    private bool IsRegistered(UIView view)
    {
        if (_views is null)
            return false;
        if (Array.IndexOf(_views, view) >= 0)
            return true;

        Log.Error($"Cannot find view {view.Name}");
        return false;
    }

    private void OpenView(UIView? view)
    {
        if (view is not { IsOpen: false })
            return;

        view.Open_Internal();
        // Comes after the view's own OnOpen and HasOpened, so an override already sees it as open.
        OnViewOpened(view);
    }

    private void CloseView(UIView view)
    {
        if (!view.Exists() || !view.IsOpen)
            return;

        view.Close_Internal();
        OnViewClosed(view);
    }
}
