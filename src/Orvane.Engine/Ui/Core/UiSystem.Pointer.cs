/*
 * Turns a pointer's state and the object under it into calls on handler components. Dispatch
 * updates hover, then handles scroll, press, drag and release in that order, so a press and
 * release arriving together still make a click. The objects chosen at the press stay in fields
 * until ResetPress, which ends the press after a release or a cancel. FindHandler picks the
 * receiving object by walking up the parents, and Execute makes the calls, passing one shared
 * event object.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Ui;

/// <summary>Pointer event dispatch of <see cref="UiSystem"/>.</summary>
public sealed partial class UiSystem
{
    /// <summary>
    /// Reused for every call, so a handler that keeps it sees its values change later. Its
    /// IsDragging flag is also the state that the drag steps read.
    /// </summary>
    private readonly PointerEventData _eventData = new();
    /// <summary>
    /// The hovered object first, then its ancestors up to the root. It swaps with _nextChain on
    /// each update, so both lists are reused.
    /// </summary>
    private List<SceneObject> _hoverChain = new();
    private List<SceneObject> _nextChain = new();
    private SceneObject? _downObject;
    private SceneObject? _clickObject;
    private SceneObject? _dragObject;
    /// <summary>
    /// True from a press until ResetPress; a release without a recorded press therefore does
    /// nothing.
    /// </summary>
    private bool _pressActive;

    /// <summary>The object at or above <paramref name="start"/> with an enabled component of type <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        // A disabled handler does not stop the search, which goes on to the parent. A null start
        // gives null.
        for (SceneObject? o = start; o != null; o = o.Parent)
        {
            IReadOnlyList<Behaviour> components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return o;
                }
            }
        }

        return null;
    }

    private void Dispatch(Pointer pointer, SceneObject? target)
    {
        PointerEventData e = _eventData;
        e.Position = pointer.Position;
        e.Delta = pointer.Delta;
        e.ScrollDelta = pointer.ScrollDelta;
        e.Hovered = target;
        UpdateHover(target);

        if (pointer.ScrollDelta != Vector2.Zero)
        {
            Execute<IScrollHandler>(FindHandler<IScrollHandler>(target), static (h, d) => h.OnScroll(d));
        }

        if (pointer.WasPressed)
        {
            e.PressPosition = pointer.Position;
            e.IsDragging = false;
            // The three searches may end on different objects: for a button inside a draggable
            // list, down and click can go to the button and drag to the list.
            _downObject = FindHandler<IPointerDownHandler>(target);
            _clickObject = FindHandler<IPointerClickHandler>(target);
            _dragObject = FindHandler<IDragHandler>(target);
            e.Pressed = _downObject ?? _clickObject;
            _pressActive = true;
            // Focus is dropped before the down handlers run, so a field focused by one of them
            // keeps its focus.
            if (FocusedField != null && !IsAtOrBelow(target, FocusedField.SceneObject))
            {
                Focus(null);
            }

            Execute<IPointerDownHandler>(_downObject, static (h, d) => h.OnPointerDown(d));
        }

        if (_pressActive && pointer.IsHeld && _dragObject != null)
        {
            // Lets the first OnDrag follow OnBeginDrag at once, even when the pointer's delta is
            // zero.
            bool began = false;
            // Measured in a straight line from the press position. Once begun, the drag lasts
            // until the press ends, even if the pointer comes back within the threshold.
            if (!e.IsDragging && Vector2.Distance(pointer.Position, e.PressPosition) >= DragThreshold)
            {
                e.IsDragging = true;
                began = true;
                _dragObject = ChooseDragHandler(_dragObject, pointer.Position - e.PressPosition);
                if (_dragObject != _downObject && _dragObject != _clickObject)
                {
                    // The drag takes the press over: the pressed control lets go and will not click.
                    Execute<IPointerUpHandler>(_downObject, static (h, d) => h.OnPointerUp(d));
                    // Cleared so that the release sends no second OnPointerUp and no click.
                    _downObject = null;
                    _clickObject = null;
                    e.Pressed = _dragObject;
                }

                Execute<IBeginDragHandler>(_dragObject, static (h, d) => h.OnBeginDrag(d));
            }

            if (e.IsDragging && (began || pointer.Delta != Vector2.Zero))
            {
                Execute<IDragHandler>(_dragObject, static (h, d) => h.OnDrag(d));
            }
        }

        if (pointer.WasReleased && _pressActive)
        {
            Execute<IPointerUpHandler>(_downObject, static (h, d) => h.OnPointerUp(d));
            // A click needs the release target to lead to the same click handler as the press;
            // moving between two children of one button still clicks.
            if (_clickObject != null && FindHandler<IPointerClickHandler>(target) == _clickObject)
            {
                Execute<IPointerClickHandler>(_clickObject, static (h, d) => h.OnPointerClick(d));
            }

            if (e.IsDragging)
            {
                Execute<IEndDragHandler>(_dragObject, static (h, d) => h.OnEndDrag(d));
            }

            // Comes last because the handlers above still read Pressed and IsDragging.
            ResetPress();
        }
    }

    /// <summary>The first drag handler from <paramref name="nearest"/> up that takes the drag (see <see cref="IDragFilter"/>); <paramref name="nearest"/> when none does.</summary>
    private static SceneObject ChooseDragHandler(SceneObject nearest, Vector2 travel)
    {
        // Each step resumes the search above the object that refused, and reaching the root
        // without a taker ends the loop.
        for (SceneObject? o = nearest; o != null; o = FindHandler<IDragHandler>(o.Parent))
        {
            if (TakesDrag(o, travel))
            {
                return o;
            }
        }

        return nearest;
    }

    /// <summary>
    /// One enabled filter that refuses is enough to turn the drag down; an object without filters
    /// takes it.
    /// </summary>
    private static bool TakesDrag(SceneObject obj, Vector2 travel)
    {
        IReadOnlyList<Behaviour> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IDragFilter filter && components[i].IsActiveAndEnabled && !filter.TakesDrag(travel))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Ends the press with up and end-drag calls but no click, then sends exit to the whole hover
    /// chain, since a null target leaves the next chain empty.
    /// </summary>
    private void CancelPointer()
    {
        if (_pressActive)
        {
            Execute<IPointerUpHandler>(_downObject, static (h, d) => h.OnPointerUp(d));
            if (_eventData.IsDragging)
            {
                Execute<IEndDragHandler>(_dragObject, static (h, d) => h.OnEndDrag(d));
            }

            ResetPress();
        }

        UpdateHover(null);
    }

    private void ResetPress()
    {
        _pressActive = false;
        _downObject = null;
        _clickObject = null;
        _dragObject = null;
        _eventData.Pressed = null;
        _eventData.IsDragging = false;
    }

    /// <summary>
    /// Notifies only the difference between the chains. Moving from A to its sibling B under P
    /// compares [A, P] with [B, P]: A exits, B enters and P hears nothing. Exits run from the
    /// innermost object outwards, enters from the outermost inwards.
    /// </summary>
    private void UpdateHover(SceneObject? target)
    {
        _nextChain.Clear();
        for (SceneObject? o = target; o != null; o = o.Parent)
        {
            _nextChain.Add(o);
        }

        for (int i = 0; i < _hoverChain.Count; i++)
        {
            if (!_nextChain.Contains(_hoverChain[i]))
            {
                Execute<IPointerExitHandler>(_hoverChain[i], static (h, d) => h.OnPointerExit(d));
            }
        }

        for (int i = _nextChain.Count - 1; i >= 0; i--)
        {
            if (!_hoverChain.Contains(_nextChain[i]))
            {
                Execute<IPointerEnterHandler>(_nextChain[i], static (h, d) => h.OnPointerEnter(d));
            }
        }

        (_hoverChain, _nextChain) = (_nextChain, _hoverChain);
    }

    private static bool IsAtOrBelow(SceneObject? obj, SceneObject ancestor)
    {
        for (SceneObject? o = obj; o != null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Checks the object and its components at call time, because an object stored at the press may
    /// since have been destroyed or disabled. Exceptions are caught per handler, so one failure
    /// neither skips the remaining handlers nor leaves the press state half updated.
    /// </summary>
    private void Execute<T>(SceneObject? obj, Action<T, PointerEventData> call)
        where T : class
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        IReadOnlyList<Behaviour> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, _eventData);
                }
                catch (Exception ex)
                {
                    World.ReportException(ex, typeof(T).Name + " on \"" + obj.Name + "\"");
                }
            }
        }
    }
}
