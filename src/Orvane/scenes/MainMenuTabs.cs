using System.Collections.Generic;
using System.Numerics;
using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Composition;

/// <summary>
/// The main menu's tabs on the navigation bar, left to right. Each slot names its tab, label, icon, the level
/// it unlocks at (negative: not yet available, "Coming soon!") and the screen it shows. The battle tab is the
/// default. The skills tab opens at <see cref="SkillsUnlockLevel"/>.
/// </summary>
internal static class MainMenuTabs
{
    /// <summary>Height of the navigation bar in interface units.</summary>
    public const float BarHeight = 110f;

    /// <summary>One tab of the bar.</summary>
    public sealed record Slot(string Name, string Label, string Icon, int UnlockLevel, ScreenUI? Screen, bool IsDefault = false);

    /// <summary>The player level at which the skills tab opens: after the first win, when there is gold to spend.</summary>
    public const int SkillsUnlockLevel = 2;

    /// <summary>
    /// The skills tab with its screen built under <paramref name="canvas"/> from the content's skill track; with
    /// no content or no track the tab stays a locked "Coming soon!" placeholder.
    /// </summary>
    public static Slot SkillsTab(SceneObject canvas, GameContent? content)
    {
        if (content == null || ProgressionGroups.Track(content) is not { } track)
        {
            return new Slot("TabSkills", "SKILLS", "attr_crit_dmg", -1, null);
        }

        ScreenTabSkills skills = SkillsTabBuilder.Build(canvas, track, content.Catalogue);
        return new Slot("TabSkills", "SKILLS", "attr_crit_dmg", SkillsUnlockLevel, skills);
    }

    /// <summary>The battle tab: the menu's home screen.</summary>
    public static Slot BattleTab(ScreenTabBattle battle) => new("TabBattle", "BATTLE", "ship_player", 0, battle, IsDefault: true);

    /// <summary>
    /// Builds the navigation bar under <paramref name="bar"/> with one tab per slot, and makes each tab screen hide
    /// the other tab screens when it is shown.
    /// </summary>
    public static NavBar Build(SceneObject bar, IReadOnlyList<Slot> slots)
    {
        NavBar nav = bar.AddComponent<NavBar>();
        float width = ScreenFactory.ReferenceResolution.X / slots.Count;
        Image highlight = MenuLayout.Picture(bar, "Highlight", ScreenFactory.ButtonSprite, new Color(0.24f, 0.95f, 1f, 0.35f), Vector2.Zero, new Vector2(width - 16f, BarHeight - 20f));
        nav._highlight = highlight.SceneObject.GetComponent<RectTransform>();

        var tabs = new Tab[slots.Count];
        for (int i = 0; i < slots.Count; i++)
        {
            Slot slot = slots[i];
            float x = (-ScreenFactory.ReferenceResolution.X / 2f) + (width * (i + 0.5f));
            SceneObject obj = ScreenFactory.CreateRect(bar, slot.Name, new Vector2(x, 0f), new Vector2(width, BarHeight));
            Image hit = obj.AddComponent<Image>();
            hit.Color = Color.Clear;
            obj.AddComponent<Button>();
            Text label = ScreenFactory.CreateText(obj, "Label", slot.Label, 20f, new Vector2(0f, -34f), new Vector2(width, 30f));
            label.Bold = true;
            Image icon = MenuLayout.Picture(obj, "Icon", slot.Icon, Color.White, Vector2.Zero, new Vector2(56f, 56f));
            icon.PreserveAspect = true;
            Text lockMark = ScreenFactory.CreateText(obj, "Lock", "SOON", 18f, new Vector2(0f, 8f), new Vector2(width, 30f));
            lockMark.Color = new Color(0.6f, 0.65f, 0.8f, 1f);

            Tab tab = obj.AddComponent<Tab>();
            tab._unlockLevel = slot.UnlockLevel;
            tab._targetScreen = slot.Screen;
            tab._icon = icon;
            tab._lock = lockMark.SceneObject;
            tabs[i] = tab;
            if (slot.IsDefault)
            {
                nav._defaultTab = tab;
                highlight.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, 0f);
            }
        }

        nav._tabs = tabs;
        LinkScreens(slots);
        return nav;
    }

    private static void LinkScreens(IReadOnlyList<Slot> slots)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            ScreenUI? screen = slots[i].Screen;
            if (screen == null)
            {
                continue;
            }

            for (int j = 0; j < slots.Count; j++)
            {
                if (j != i && slots[j].Screen is ScreenUI other)
                {
                    screen.listHideNoEffect.Add(other);
                }
            }
        }
    }
}
