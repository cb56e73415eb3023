using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Ui;

/// <summary>
/// A paged scroll view. Its element is the viewport (clipped by a <see cref="RectMask"/>); pages are the
/// active children of <see cref="Content"/>, each laid out exactly the size of the viewport, side by
/// side. Dragging moves the pages with the pointer; on release the view snaps to the nearest page,
/// or to the next one in the drag's direction once the drag passed <see cref="PageChangeThreshold"/>
/// of a page. Snapping animates over <see cref="SnapDuration"/> seconds of real time (ease-out).
/// </summary>
public sealed class PageView : Behaviour, ILayoutController, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly List<RectTransform> _pages = new();
    private RectTransform? _content;
    private SceneObject? _storage;
    private PageViewDirection _direction;
    private float _offset;
    private float _animFrom;
    private float _animTo;
    private float _animTime = -1f;
    private int _currentPage;

    public PageViewDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UiSystem.For(World).InvalidateLayout();
        }
    }

    /// <summary>Seconds of a snap; 0 snaps at once.</summary>
    public float SnapDuration { get; set; } = 0.25f;

    /// <summary>Share of a page a drag must pass to turn the page.</summary>
    public float PageChangeThreshold { get; set; } = 0.2f;

    /// <summary>The element whose children are the pages.</summary>
    public RectTransform Content
    {
        get
        {
            EnsureParts();
            return _content!;
        }
    }

    /// <summary>The page shown (or being snapped to).</summary>
    public int CurrentPage => _currentPage;

    /// <summary>Active pages.</summary>
    public int PageCount
    {
        get
        {
            CollectPages();
            return _pages.Count;
        }
    }

    /// <summary>How far the pages are scrolled, in canvas units (page n starts at n times the page size).</summary>
    public float ScrollOffset => _offset;

    public bool IsAnimating => _animTime >= 0f;

    /// <summary>Raised with the new page index whenever the current page changes.</summary>
    public UiEvent<int> OnPageChanged { get; } = new();

    /// <summary>Makes <paramref name="page"/> the last page (it gets a rectangle if it has none).</summary>
    public void AddPage(SceneObject page)
    {
        ArgumentNullException.ThrowIfNull(page);
        RectTransform.Of(page);
        page.SetParent(Content.SceneObject);
        page.SiblingIndex = int.MaxValue;
        UiSystem.For(World).InvalidateLayout();
    }

    /// <summary>Takes <paramref name="page"/> out of the view; it is kept, switched off, under the view until added again.</summary>
    public void RemovePage(SceneObject page)
    {
        ArgumentNullException.ThrowIfNull(page);
        EnsureParts();
        if (page.Parent == _content!.SceneObject)
        {
            page.SetParent(_storage);
            UiSystem.For(World).InvalidateLayout();
            ClampPage();
        }
    }

    /// <summary>Empties the view (the pages are kept as <see cref="RemovePage"/> keeps them) and goes back to page 0.</summary>
    public void RemoveAllPages()
    {
        EnsureParts();
        IReadOnlyList<SceneObject> children = _content!.SceneObject.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            children[i].SetParent(_storage);
        }

        UiSystem.For(World).InvalidateLayout();
        SetPage(0);
        _offset = 0f;
        _animTime = -1f;
    }

    /// <summary>Goes to <paramref name="page"/> (clamped to the pages there are), animated or at once.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        int count = PageCount;
        page = count == 0 ? 0 : Math.Clamp(page, 0, count - 1);
        SetPage(page);
        float target = page * PageSize;
        if (!animate || SnapDuration <= 0f)
        {
            _offset = target;
            _animTime = -1f;
        }
        else
        {
            _animFrom = _offset;
            _animTo = target;
            _animTime = 0f;
        }

        UiSystem.For(World).InvalidateLayout();
    }

    public void NextPage() => GoToPage(_currentPage + 1);

    public void PreviousPage() => GoToPage(_currentPage - 1);

    public void OnBeginDrag(PointerEventData eventData) => _animTime = -1f;

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        float scale = RectTransform.Of(SceneObject).Canvas?.ScaleFactor ?? 1f;
        float moved = _direction == PageViewDirection.Horizontal ? -eventData.Delta.X / scale : eventData.Delta.Y / scale;
        _offset = Math.Clamp(_offset + moved, 0f, MaxOffset);
        UiSystem.For(World).InvalidateLayout();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        float size = PageSize;
        if (size <= 0f)
        {
            return;
        }

        float past = (_offset / size) - _currentPage;
        int target = _currentPage;
        if (past > PageChangeThreshold)
        {
            target = _currentPage + (int)MathF.Max(1f, MathF.Round(past));
        }
        else if (past < -PageChangeThreshold)
        {
            target = _currentPage + (int)MathF.Min(-1f, MathF.Round(past));
        }

        GoToPage(target);
    }

    /// <summary>Lays the content and the pages out against the viewport.</summary>
    public void OnLayout(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        EnsureParts();
        Vector2 size = rect.CurrentRect.Size;
        bool horizontal = _direction == PageViewDirection.Horizontal;
        _content!.AnchorMin = Vector2.Zero;
        _content.AnchorMax = Vector2.One;
        _content.SizeDelta = Vector2.Zero;
        _content.AnchoredPosition = horizontal ? new Vector2(-_offset, 0f) : new Vector2(0f, _offset);
        CollectPages();
        for (int i = 0; i < _pages.Count; i++)
        {
            RectTransform page = _pages[i];
            page.AnchorMin = Vector2.Zero;
            page.AnchorMax = Vector2.One;
            page.SizeDelta = Vector2.Zero;
            page.AnchoredPosition = horizontal ? new Vector2(i * size.X, 0f) : new Vector2(0f, -i * size.Y);
        }
    }

    protected override void Awake()
    {
        RectTransform.Of(SceneObject);
        if (SceneObject.GetComponent<RectMask>() == null)
        {
            SceneObject.AddComponent<RectMask>();
        }

        if (SceneObject.GetComponent<Graphic>() == null)
        {
            // Something for a drag to start on between and behind the pages.
            SceneObject.AddComponent<Image>().Color = Color.Clear;
        }

        EnsureParts();
    }

    protected override void Update()
    {
        if (_animTime < 0f)
        {
            return;
        }

        _animTime += World.Clock.UnscaledDeltaTime;
        float t = SnapDuration <= 0f ? 1f : Math.Min(1f, _animTime / SnapDuration);
        float eased = 1f - ((1f - t) * (1f - t) * (1f - t));
        _offset = _animFrom + ((_animTo - _animFrom) * eased);
        if (t >= 1f)
        {
            _offset = _animTo;
            _animTime = -1f;
        }

        UiSystem.For(World).InvalidateLayout();
    }

    private float PageSize
    {
        get
        {
            Vector2 size = RectTransform.Of(SceneObject).Size;
            return _direction == PageViewDirection.Horizontal ? size.X : size.Y;
        }
    }

    private float MaxOffset => MathF.Max(0f, (PageCount - 1) * PageSize);

    private void SetPage(int page)
    {
        if (page != _currentPage)
        {
            _currentPage = page;
            OnPageChanged.Invoke(page);
        }
    }

    private void ClampPage()
    {
        int count = PageCount;
        if (_currentPage >= count)
        {
            GoToPage(count - 1, animate: false);
        }
    }

    private void CollectPages()
    {
        _pages.Clear();
        if (_content == null)
        {
            return;
        }

        IReadOnlyList<SceneObject> children = _content.SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (LayoutUtility.TakesPart(children[i]))
            {
                _pages.Add(children[i].GetComponent<RectTransform>()!);
            }
        }
    }

    private void EnsureParts()
    {
        if (_content != null)
        {
            return;
        }

        SceneObject content = SceneObject.Find("Content") ?? SceneObject.CreateChild("Content");
        _content = RectTransform.Of(content);
        _storage = SceneObject.Find("Removed Pages") ?? SceneObject.CreateChild("Removed Pages");
        _storage.SetActive(false);
    }
}
