using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Ui;

/// <summary>
/// The interface facility of one world (get it with <see cref="For"/>). Each frame, in the input
/// phase after the pointer has latched, it brings the layout up to date, runs the immediate-mode
/// overlay, finds what the pointer is over and sends pointer events to handlers, feeds typed text
/// to the focused field, and moves button tints.
/// <para>Hit testing: root canvases from the highest sort order down, each in reverse draw order; the
/// first graphic that is a raycast target, under the pointer, inside its masks and not under a
/// group that lets the pointer through is hit. Events go to the nearest element at or above it that
/// handles them. A click is a press and a release on the same handler. A held press that travels
/// <see cref="DragThreshold"/> becomes a drag of the nearest drag handler that takes it (see
/// <see cref="IDragFilter"/>), and a pressed control under it lets go without clicking. The wheel
/// goes to the nearest <see cref="IScrollHandler"/> under the pointer.</para>
/// </summary>
public sealed partial class UiSystem : IEngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawOrder = new();
    private readonly List<Selectable> _selectables = new();
    private bool _firstVisualStep = true;
    private int _layoutPasses;

    public UiSystem(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        Gui = new ImmediateGui(this);
        world.Screen.Resized += _ => InvalidateLayout();
    }

    public World World { get; }

    public FramePhase Phase => FramePhase.Input;

    /// <summary>Text measurement; the host sets its real font's, headless worlds use fixed advances.</summary>
    public IFontMetrics FontMetrics { get; set; } = new FixedAdvanceFontMetrics();

    /// <summary>Typed characters and editing keys, fed by the host.</summary>
    public TextInput TextInput { get; } = new();

    /// <summary>The immediate-mode overlay (developer tools).</summary>
    public ImmediateGui Gui { get; }

    /// <summary>When false, interface elements get no pointer events (the overlay still does).</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>Finds world objects under the pointer when no interface element is hit; null for none.</summary>
    public IWorldRaycaster? WorldRaycaster { get; set; }

    /// <summary>Pointer travel in screen pixels before a held press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether the pointer is over an interface element or the overlay this frame; world input should then ignore it.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>Whether the current (or last) press began over the interface.</summary>
    public bool PressStartedOverUi { get; private set; }

    /// <summary>The graphic under the pointer this frame, or null.</summary>
    public Graphic? HoveredGraphic { get; private set; }

    /// <summary>The field that receives typed text, or null.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>Bumped by every change that can move a rectangle.</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>Root canvases in draw order: lowest sort order first, ties in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            _drawOrder.Clear();
            for (int i = 0; i < _canvases.Count; i++)
            {
                Canvas c = _canvases[i];
                if (!c.IsRoot)
                {
                    continue;
                }

                int j = _drawOrder.Count;
                _drawOrder.Add(c);
                while (j > 0 && _drawOrder[j - 1].SortOrder > c.SortOrder)
                {
                    _drawOrder[j] = _drawOrder[j - 1];
                    j--;
                }

                _drawOrder[j] = c;
            }

            return _drawOrder;
        }
    }

    /// <summary>The interface facility of <paramref name="world"/>, added on first use.</summary>
    public static UiSystem For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<UiSystem>() ?? world.AddSystem(new UiSystem(world));
    }

    /// <summary>
    /// Marks every layout out of date; the next read of a rectangle lays its tree out again. Changes
    /// made by the layout pass itself (groups, fitters) are already in place and do not count.
    /// </summary>
    public void InvalidateLayout()
    {
        if (_layoutPasses == 0)
        {
            LayoutVersion++;
        }
    }

    /// <summary>Lays out every canvas now.</summary>
    public void UpdateLayout()
    {
        IReadOnlyList<Canvas> canvases = Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            UiLayout.Ensure(canvases[i].RectTransform);
        }
    }

    /// <summary>The topmost raycast-target graphic at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        IReadOnlyList<Canvas> canvases = Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            Graphic? hit = HitTest(canvases[i].SceneObject, screenPosition, true, default, false);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Gives <paramref name="field"/> the keyboard (null takes it away); the field losing it ends its edit.</summary>
    public void Focus(InputField? field)
    {
        if (ReferenceEquals(field, FocusedField))
        {
            return;
        }

        InputField? old = FocusedField;
        FocusedField = field;
        old?.OnFocusChanged(false);
        field?.OnFocusChanged(true);
    }

    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        TextInput.Latch();
        UpdateLayout();
        Pointer pointer = world.Pointer;
        bool typingBefore = FocusedField != null || Gui.HasKeyboardFocus;
        Gui.Run(pointer);

        Graphic? hit = null;
        SceneObject? target = null;
        if (InputEnabled && pointer.HasPosition && !Gui.PointerCaptured)
        {
            hit = Raycast(pointer.Position);
            target = hit?.SceneObject ?? WorldRaycaster?.Raycast(pointer.Position);
        }

        HoveredGraphic = hit;
        IsPointerOverUi = hit != null || Gui.PointerCaptured;
        if (pointer.WasPressed)
        {
            PressStartedOverUi = IsPointerOverUi;
        }

        if (InputEnabled)
        {
            Dispatch(pointer, target);
        }
        else
        {
            CancelPointer();
        }

        if (FocusedField != null && !Gui.HasKeyboardFocus)
        {
            FocusedField.ProcessInput(TextInput);
        }

        // A key that ends typing (enter, escape) belongs to the field, not to the game, in its frame too.
        world.Keyboard.IsTypingText = typingBefore || FocusedField != null || Gui.HasKeyboardFocus;

        float dt = world.Clock.UnscaledDeltaTime;
        for (int i = 0; i < _selectables.Count; i++)
        {
            _selectables[i].UpdateVisual(dt, _firstVisualStep);
        }

        _firstVisualStep = false;
    }

    internal void BeginLayoutPass() => _layoutPasses++;

    internal void EndLayoutPass() => _layoutPasses--;

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }

        InvalidateLayout();
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddSelectable(Selectable selectable)
    {
        if (!_selectables.Contains(selectable))
        {
            _selectables.Add(selectable);
        }
    }

    internal void RemoveSelectable(Selectable selectable) => _selectables.Remove(selectable);

    private static Graphic? HitTest(SceneObject obj, Vector2 screen, bool blocks, Rect clip, bool clipped)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        CanvasGroup? group = obj.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled)
        {
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }

        Rect childClip = clip;
        bool childClipped = clipped;
        RectMask? mask = obj.GetComponent<RectMask>();
        if (mask != null && mask.IsActiveAndEnabled)
        {
            Rect own = mask.RectTransform.ScreenRect;
            childClip = clipped ? Rect.Intersect(clip, own) : own;
            childClipped = true;
        }

        if (!childClipped || childClip.Contains(screen))
        {
            IReadOnlyList<SceneObject> children = obj.Children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                Graphic? hit = HitTest(children[i], screen, blocks, childClip, childClipped);
                if (hit != null)
                {
                    return hit;
                }
            }
        }

        Graphic? graphic = obj.GetComponent<Graphic>();
        if (graphic != null && blocks && graphic.RaycastTarget && graphic.IsActiveAndEnabled
            && (!clipped || clip.Contains(screen)) && graphic.RectTransform.ContainsScreenPoint(screen))
        {
            return graphic;
        }

        return null;
    }
}
