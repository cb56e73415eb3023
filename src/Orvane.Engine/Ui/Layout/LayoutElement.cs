namespace Orvane.Engine.Ui;

/// <summary>
/// Sizes an element asks of the layout group it is in, in canvas units. A negative value means "not
/// set" (the element's own content decides: a text's or image's preferred size, a nested group's).
/// Groups give every child at least its minimum, then share out space up to the preferred sizes,
/// then hand what is left to children by their flexible weights.
/// </summary>
public sealed class LayoutElement : Scene.Behaviour
{
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;
    private bool _ignoreLayout;

    /// <summary>When set, layout groups leave this element where it is.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    public float MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    protected override void OnEnable() => UiSystem.For(World).InvalidateLayout();

    protected override void OnDisable() => UiSystem.For(World).InvalidateLayout();

    private void Set<T>(ref T field, T value)
    {
        if (!System.Collections.Generic.EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            UiSystem.For(World).InvalidateLayout();
        }
    }
}
