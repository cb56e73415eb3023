using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Ui;

/// <summary>
/// A control that shows one of <see cref="Options"/> and, when clicked, opens a list of all of them
/// over everything on its canvas; choosing one sets <see cref="Value"/> and closes the list, and a
/// click outside the list closes it unchanged. The list opens below the control, or above it when
/// there is no room below.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<Button> _items = new();
    private int _value;
    private Text? _caption;
    private SceneObject? _blocker;
    private SceneObject? _list;

    /// <summary>The choices; call <see cref="RefreshShownValue"/> after changing the list directly.</summary>
    public List<string> Options { get; } = new();

    /// <summary>The chosen index; setting it clamps to the options and raises <see cref="OnValueChanged"/> when it changes.</summary>
    public int Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>Where the chosen option's text shows.</summary>
    public Text? CaptionText
    {
        get => _caption;
        set
        {
            _caption = value;
            RefreshShownValue();
        }
    }

    public UiEvent<int> OnValueChanged { get; } = new();

    public bool IsExpanded => _list != null;

    /// <summary>Height of one option in the open list, canvas units.</summary>
    public float ItemHeight { get; set; } = 40f;

    public float FontSize { get; set; } = 20f;

    public Color ListColor { get; set; } = new(0.15f, 0.15f, 0.15f, 0.95f);

    public Color ItemColor { get; set; } = new(0.25f, 0.25f, 0.25f, 1f);

    public Color SelectedItemColor { get; set; } = new(0.2f, 0.45f, 0.7f, 1f);

    public Color ItemTextColor { get; set; } = Color.White;

    /// <summary>The option buttons of the open list, in option order (empty when closed).</summary>
    public IReadOnlyList<Button> Items => _items;

    /// <summary>Replaces the options.</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options.Clear();
        Options.AddRange(options);
        SetValue(_value, notify: false);
        RefreshShownValue();
    }

    public void ClearOptions() => SetOptions(Array.Empty<string>());

    public void SetValueWithoutNotify(int value) => SetValue(value, notify: false);

    /// <summary>Shows the chosen option in <see cref="CaptionText"/>.</summary>
    public void RefreshShownValue()
    {
        if (_caption != null)
        {
            _caption.Content = _value < Options.Count ? Options[_value] : string.Empty;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        Canvas? canvas = RectTransform.Of(SceneObject).Canvas;
        if (IsExpanded || canvas == null || Options.Count == 0)
        {
            return;
        }

        SceneObject root = canvas.SceneObject;
        _blocker = root.CreateChild("Dropdown Blocker");
        RectTransform.Of(_blocker).Stretch();
        _blocker.AddComponent<Image>().Color = Color.Clear;
        Button blockerButton = _blocker.AddComponent<Button>();
        blockerButton.Transition = SelectableTransition.None;
        blockerButton.OnClick.AddListener(Hide);

        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransform.Of(SceneObject).GetCanvasCorners(corners);
        float width = corners[2].X - corners[1].X;
        float height = ItemHeight * Options.Count;
        bool below = corners[0].Y - height >= 0f;
        _list = root.CreateChild("Dropdown List");
        RectTransform list = RectTransform.Of(_list);
        list.AnchorMin = Vector2.Zero;
        list.AnchorMax = Vector2.Zero;
        list.Pivot = below ? new Vector2(0f, 1f) : Vector2.Zero;
        list.AnchoredPosition = below ? corners[0] : corners[1];
        list.SizeDelta = new Vector2(width, height);
        _list.AddComponent<Image>().Color = ListColor;
        VerticalLayoutGroup layout = _list.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        for (int i = 0; i < Options.Count; i++)
        {
            _items.Add(MakeItem(_list, i));
        }
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        _items.Clear();
        Discard(ref _blocker);
        Discard(ref _list);
    }

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private static void Discard(ref SceneObject? obj)
    {
        if (obj != null)
        {
            obj.SetActive(false);
            obj.Destroy();
            obj = null;
        }
    }

    private Button MakeItem(SceneObject list, int index)
    {
        SceneObject item = list.CreateChild("Item " + index);
        RectTransform.Of(item);
        item.AddComponent<LayoutElement>().PreferredHeight = ItemHeight;
        item.AddComponent<Image>().Color = index == _value ? SelectedItemColor : ItemColor;
        Button button = item.AddComponent<Button>();
        button.OnClick.AddListener(() =>
        {
            Hide();
            Value = index;
        });
        SceneObject label = item.CreateChild("Text");
        RectTransform.Of(label).Stretch();
        Text text = label.AddComponent<Text>();
        text.Content = Options[index];
        text.RichText = false;
        text.FontSize = FontSize;
        text.Color = ItemTextColor;
        text.Alignment = Rendering.TextAlignment.MiddleCenter;
        return button;
    }

    private void SetValue(int value, bool notify)
    {
        int clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (clamped == _value)
        {
            return;
        }

        _value = clamped;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(_value);
        }
    }
}
