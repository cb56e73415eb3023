/*
 * Assembles the stats screen as an inactive object tree and stores its controls in the ScreenStats
 * fields. Build lays the backdrop, panel, heading and gold view, has BuildRows turn the content's
 * row records into StatsAttribute components, then adds the footer buttons. Text and picture
 * values set here are only starting ones.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Attributes;
using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Composition;

/// <summary>
/// The stats screen (hidden), in both scenes: a panel over a dimming backdrop with the gold balance, one row per row record of
/// the content (catalogue/statsRows.json), and the home, privacy policy, support and close buttons.
/// </summary>
internal static class StatsScreenBuilder
{
    public const string Heading = "STATS";

    /// <summary>
    /// Distance between row centres; a row is drawn 6 shorter, so 42 high with a gap of 6.
    /// </summary>
    private const float RowHeight = 48f;

    public static ScreenStats Build(SceneObject canvas, GameContent? content)
    {
        ScreenStats screen = ScreenFactory.CreateScreen<ScreenStats>(canvas, "ScreenStats", active: false);
        SceneObject obj = screen.SceneObject;

        Button dimClose = ScreenFactory.CreateShade(obj, "BlackPanel", ScreenFactory.DimColor).SceneObject.AddComponent<Button>();

        Image panel = MenuLayout.Picture(obj, "MainPanel", ScreenFactory.PopupSprite, Color.White, Vector2.Zero, new Vector2(500f, 840f));
        // The panel catches pointer hits itself; otherwise a tap on its empty area could reach the
        // backdrop's button behind it, which closes the screen.
        panel.RaycastTarget = true;
        SceneObject body = panel.SceneObject;
        Text heading = ScreenFactory.CreateText(body, "Heading", Heading, 34f, new Vector2(0f, 375f), new Vector2(300f, 52f));
        heading.Bold = true;
        heading.Color = Color.FromHex("#3DF2FF");
        Button close = ScreenFactory.CreateButton(body, "BtnClose", "X", new Vector2(215f, 385f), new Vector2(56f, 56f));
        screen._currencyView = MenuLayout.GoldView(body, "Gold", new Vector2(0f, 318f));

        screen._statsAttributes = BuildRows(body, content);

        var size = new Vector2(140f, 60f);
        screen._btnHome = ScreenFactory.CreateButton(body, "BtnHome", "HOME", new Vector2(-150f, -370f), size);
        screen._btnPrivacy = ScreenFactory.CreateButton(body, "BtnPrivacy", "PRIVACY", new Vector2(0f, -370f), size);
        screen._btnSupportEmail = ScreenFactory.CreateButton(body, "BtnSupportEmail", "SUPPORT", new Vector2(150f, -370f), size);
        // Both closing controls share one array, so the corner button and the backdrop are treated
        // alike.
        screen._btnsClose = [close, dimClose];
        return screen;
    }

    /// <summary>
    /// Returns the rows in record order; null content or a catalogue without the row table gives an
    /// empty array, never null.
    /// </summary>
    private static StatsAttribute[] BuildRows(SceneObject body, GameContent? content)
    {
        var rows = new List<StatsAttribute>();
        if (content == null || !content.Catalogue.HasTable<StatsRowData>())
        {
            return [.. rows];
        }

        IReadOnlyList<StatsRowData> records = content.Catalogue.StatsRows.Entries;
        // Centre of the first row. Row 12 sits at 260 - 576 = -316 with its lower edge at -337,
        // just above the footer buttons' top at -340, so 13 records fit.
        float top = 260f;
        for (int i = 0; i < records.Count; i++)
        {
            // A record whose id names no attribute type gets no row. Positions follow the record
            // index, so its slot stays empty: if record 1 is skipped, record 2 still sits at 164.
            if (!AttributeData.TryParseType(records[i].id, out AttributeType type))
            {
                continue;
            }

            SceneObject row = ScreenFactory.CreateRect(body, "Row" + records[i].id, new Vector2(0f, top - (i * RowHeight)), new Vector2(440f, RowHeight - 6f));
            MenuLayout.Picture(row, "Back", ScreenFactory.ButtonSprite, new Color(0.35f, 0.4f, 0.6f, 0.55f), Vector2.Zero, new Vector2(440f, RowHeight - 6f));
            Image icon = MenuLayout.Picture(row, "ImgIcon", null, Color.White, new Vector2(-190f, 0f), new Vector2(34f, 34f));
            icon.PreserveAspect = true;
            Text name = ScreenFactory.CreateText(row, "TxtName", StatsAttribute.HiddenName, 22f, new Vector2(-30f, 0f), new Vector2(270f, 40f));
            name.Alignment = TextAlignment.MiddleLeft;
            Text value = ScreenFactory.CreateText(row, "TxtValue", "0", 22f, new Vector2(160f, 0f), new Vector2(110f, 40f));
            value.Alignment = TextAlignment.MiddleRight;
            value.Bold = true;
            value.Color = Color.FromHex("#9FF9FF");
            StatsAttribute stats = row.AddComponent<StatsAttribute>();
            stats._type = type;
            stats._imgIcon = icon;
            stats._txtName = name;
            stats._txtValue = value;
            rows.Add(stats);
        }

        return [.. rows];
    }
}
