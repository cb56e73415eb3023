using Orvane.Engine.Scene;

namespace Orvane.Engine.Ui;

/// <summary>
/// Base of interface controls (buttons, fields, drop-downs): an interactable switch, pointer-state
/// tracking and the colour tint of <see cref="TargetGraphic"/> for the current state.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _targetGraphic;
    private Graphic? _tinted;
    private Color _fromTint = Color.White;
    private Color _toTint = Color.White;
    private float _fade = 1f;
    private SelectionState _shownState = (SelectionState)(-1);

    /// <summary>The control's own switch; groups above can still make it not interactable.</summary>
    public bool Interactable { get; set; } = true;

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted for the state; the graphic on the control's own element unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? SceneObject.GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    /// <summary>Whether the pointer is over the control.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>Whether the pointer went down on the control and is still held.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Whether the control can be used: its own switch, live, and every group above interactable.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData) => IsPointerDown = true;

    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    /// <summary>Moves the tint towards the current state's colour; run by the interface system each frame.</summary>
    internal void UpdateVisual(float unscaledDelta, bool instant)
    {
        Graphic? target = Transition == SelectableTransition.ColorTint ? TargetGraphic : null;
        if (!ReferenceEquals(target, _tinted))
        {
            if (_tinted != null)
            {
                _tinted.StateTint = Color.White;
            }

            _tinted = target;
            _shownState = (SelectionState)(-1);
            instant = true;
        }

        if (target == null)
        {
            return;
        }

        SelectionState state = CurrentState;
        if (state != _shownState)
        {
            _shownState = state;
            _fromTint = target.StateTint;
            _toTint = Colors.For(state);
            _fade = instant || Colors.FadeDuration <= 0f ? 1f : 0f;
        }

        if (_fade < 1f)
        {
            _fade = System.Math.Min(1f, _fade + (unscaledDelta / Colors.FadeDuration));
        }

        target.StateTint = _fade >= 1f ? _toTint : Color.Lerp(_fromTint, _toTint, _fade);
    }

    protected override void OnEnable()
    {
        UiSystem.For(World).AddSelectable(this);
        UpdateVisual(0f, instant: true);
    }

    protected override void OnDisable()
    {
        UiSystem.For(World).RemoveSelectable(this);
        IsPointerDown = false;
        IsPointerInside = false;
        if (_tinted != null)
        {
            _tinted.StateTint = Color.White;
            _tinted = null;
        }

        _shownState = (SelectionState)(-1);
    }
}
