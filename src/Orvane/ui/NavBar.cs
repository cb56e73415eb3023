using System.Collections.Generic;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>A bar of tabs with a highlight that slides to the selected one; the default tab is selected once the bar has started.</summary>
public sealed class NavBar : _BaseBehaviour
{
    /// <summary>Seconds the highlight takes to reach a newly selected tab.</summary>
    public const float HighlightMoveTime = 0.15f;

#pragma warning disable IDE1006 // names kept as the interface framework's design gives them
    public Tab? _defaultTab;

    public Tab[] _tabs = [];

    /// <summary>The moving highlight marker.</summary>
    public RectTransform? _highlight;
#pragma warning restore IDE1006

    public IReadOnlyList<Tab> Tabs => _tabs;

    /// <summary>Selects <paramref name="tab"/> alone and slides the highlight to it.</summary>
    public void SelectTab(Tab tab)
    {
        System.ArgumentNullException.ThrowIfNull(tab);
        for (int i = 0; i < _tabs.Length; i++)
        {
            if (_tabs[i] != null && _tabs[i] != tab)
            {
                _tabs[i].SetSelected(false);
            }
        }

        tab.SetSelected(true);
        if (_highlight != null)
        {
            World.Tweens().Kill(_highlight.Transform);
            _highlight.Transform.MoveXTo(tab.Transform.Position.X, HighlightMoveTime).SetUpdate(TimeKind.Real);
        }
    }

    /// <summary>Makes every tab belong to this bar and selects the default tab at the end of the frame.</summary>
    protected override void Start()
    {
        for (int i = 0; i < _tabs.Length; i++)
        {
            _tabs[i]?.Init(this);
        }

        WaitForEndOfFrame(() =>
        {
            if (_defaultTab != null)
            {
                SelectTab(_defaultTab);
            }
        });
    }
}
