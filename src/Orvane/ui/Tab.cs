using System;
using System.Globalization;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// One tab of a navigation bar: shows its target screen when clicked, or, while locked, a toast that says
/// when it unlocks. The selected tab's icon rises above the bar.
/// </summary>
public sealed class Tab : _BaseBehaviour
{
    /// <summary>The toast text of a tab that never unlocks.</summary>
    public const string ComingSoonText = "Coming soon!";

    /// <summary>The toast text of a tab that unlocks at a level ({0}).</summary>
    public const string UnlocksAtLevelFormat = "Unlocks at level {0}";

    /// <summary>Vertical layout position of a selected icon.</summary>
    private const float SelectedIconY = 50f;

    /// <summary>The position the rise's duration is measured from.</summary>
    private const float RiseReferenceY = 60f;

    /// <summary>Layout units the icon travels per second.</summary>
    private const float IconSpeed = 200f;

#pragma warning disable IDE1006 // names kept as the interface framework's design gives them
    /// <summary>The player level from which the tab is usable; negative: never.</summary>
    public int _unlockLevel = -1;

    public ScreenUI? _targetScreen;

    public Image? _icon;

    /// <summary>The lock marker.</summary>
    public SceneObject? _lock;

    public NavBar? _parentNavBar;

    public bool _isLocked;

    public bool _isSelected;
#pragma warning restore IDE1006

    public bool IsLocked => _isLocked;

    public bool IsSelected => _isSelected;

    public void Init(NavBar parentNavBar) => _parentNavBar = parentNavBar;

    /// <summary>Locks or unlocks the tab: the icon shows only when unlocked, the lock marker only when locked.</summary>
    public void SetLock(bool isLock)
    {
        _isLocked = isLock;
        SetActive(_icon, !isLock);
        SetActive(_lock, isLock);
    }

    /// <summary>
    /// Selects or deselects the tab (nothing when unchanged): a selected icon moves under the bar, drawn above
    /// its siblings, and rises to 50; a deselected one goes back under the tab and down to 0.
    /// </summary>
    public void SetSelected(bool isSelected)
    {
        if (_isSelected == isSelected)
        {
            return;
        }

        RectTransform? icon = _icon?.RectTransform;
        if (icon != null)
        {
            World.Tweens().Kill(icon);
            if (isSelected)
            {
                MoveUnder(icon, _parentNavBar?.SceneObject ?? SceneObject);
                float y = icon.AnchoredPosition.Y;
                icon.AnchorPosYTo(SelectedIconY, MathF.Abs(y - RiseReferenceY) / IconSpeed).SetUpdate(TimeKind.Real);
            }
            else
            {
                MoveUnder(icon, SceneObject);
                float y = icon.AnchoredPosition.Y;
                icon.AnchorPosYTo(0f, MathF.Abs(y) / IconSpeed).SetUpdate(TimeKind.Real);
            }
        }

        _isSelected = isSelected;
    }

    /// <summary>Locks the tab below its unlock level and binds its click.</summary>
    protected override void Start()
    {
        SetLock(PlayerData.level < _unlockLevel || _unlockLevel < 0);
        SingleGet<Button>()?.OnClick.AddListener(OnClick);
    }

    /// <summary>Puts the icon under <paramref name="parent"/> as its last child, keeping it where it is on screen.</summary>
    private static void MoveUnder(RectTransform icon, SceneObject parent)
    {
        Vector2 world = icon.Transform.Position;
        icon.SceneObject.SetParent(parent, keepWorldPosition: true);
        icon.SceneObject.SiblingIndex = parent.Children.Count;
        RectTransform? parentRect = icon.ParentRect;
        if (parentRect == null)
        {
            return;
        }

        Vector2 local = parent.Transform.InverseTransformPoint(world);
        Rect box = parentRect.Rect;
        Vector2 boxMin = box.Min + (icon.AnchorMin * box.Size);
        Vector2 boxMax = box.Min + (icon.AnchorMax * box.Size);
        icon.AnchoredPosition = local - (boxMin + ((boxMax - boxMin) * icon.Pivot));
    }

    private void OnClick()
    {
        if (!_isLocked)
        {
            _parentNavBar?.SelectTab(this);
            if (_targetScreen != null)
            {
                UI?.ShowScreen(_targetScreen);
            }

            return;
        }

        string text = _unlockLevel < 0
            ? ComingSoonText
            : string.Format(CultureInfo.InvariantCulture, UnlocksAtLevelFormat, _unlockLevel);
        IToastNotifier? toast = ScenePresence.FindFirst<IToastNotifier>(World);
        if (toast != null)
        {
            toast.ShowNotification(text);
        }
        else
        {
            World.Logger.Warning("Tab \"" + Name + "\": no toast in the loaded scenes to show \"" + text + "\"");
        }
    }
}
