namespace Orvane;

/// <summary>A short notification that is either hidden or showing; showing switches its object on, hiding off.</summary>
public abstract class BaseToast : _BaseBehaviour
{
    private bool _isShowing;

    /// <summary>Whether the toast is on screen.</summary>
    public virtual bool IsShowing => _isShowing;

    /// <summary>Marks the toast showing and switches its object on.</summary>
    public virtual void Show()
    {
        _isShowing = true;
        SceneObject.SetActive(true);
    }

    /// <summary>Marks the toast hidden and switches its object off.</summary>
    public virtual void Hide()
    {
        _isShowing = false;
        SceneObject.SetActive(false);
    }
}
