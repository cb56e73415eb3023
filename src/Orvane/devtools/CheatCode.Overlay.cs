using System;
using System.Collections.Generic;
using System.Text;

namespace _OrvaneModules;

/// <summary>The top-left overlay of live debug figures: texts by id, shown in the order they were shown.</summary>
public sealed partial class CheatCode
{
#pragma warning disable IDE1006 // names kept as the console's design gives them
    private readonly Dictionary<string, string> m_cacheTextDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> m_topLeftTextDict = new(StringComparer.Ordinal);
    private string m_topLeftText = string.Empty;
#pragma warning restore IDE1006

    private readonly List<string> _shownIds = new();
    private readonly StringBuilder _overlay = new();

    /// <summary>The combined overlay text; empty when nothing is shown.</summary>
    public string TopLeftText => m_topLeftText;

    /// <summary>Shows the id's cached text, or <paramref name="text"/> (then cached) when none is cached and it is not empty.</summary>
    public void ShowTopLeftText(string id, string? text)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (!m_cacheTextDict.TryGetValue(id, out string? shown))
        {
            if (string.IsNullOrEmpty(text))
            {
                return;
            }

            shown = text;
            m_cacheTextDict[id] = text;
        }

        if (!m_topLeftTextDict.ContainsKey(id))
        {
            _shownIds.Add(id);
        }

        m_topLeftTextDict[id] = shown;
        Rebuild();
    }

    /// <summary>Caches "\n" + <paramref name="text"/> for the id and, when the id is shown, puts it in place of the old text.</summary>
    public void UpdateTopLeftText(string id, string? text)
    {
        ArgumentNullException.ThrowIfNull(id);
        string line = "\n" + (text ?? string.Empty);
        m_cacheTextDict[id] = line;
        if (m_topLeftTextDict.ContainsKey(id))
        {
            m_topLeftTextDict[id] = line;
            Rebuild();
        }
    }

    /// <summary>Takes the id's text out of the overlay.</summary>
    public void ClearTopLeftText(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (m_topLeftTextDict.Remove(id))
        {
            _shownIds.Remove(id);
            Rebuild();
        }
    }

    /// <summary>Clears the id when shown, otherwise shows it (with <paramref name="text"/> when nothing is cached).</summary>
    public void ToggleTopLeftText(string id, string? text)
    {
        if (IsShowTopLeftText(id))
        {
            ClearTopLeftText(id);
        }
        else
        {
            ShowTopLeftText(id, text);
        }
    }

    public bool IsShowTopLeftText(string id) => m_topLeftTextDict.ContainsKey(id);

    /// <summary>The id's text as shown, or its cached text, or empty.</summary>
    public string GetTopLeftText(string id) =>
        m_topLeftTextDict.TryGetValue(id, out string? shown) ? shown : m_cacheTextDict.GetValueOrDefault(id, string.Empty);

    private void Rebuild()
    {
        _overlay.Clear();
        for (int i = 0; i < _shownIds.Count; i++)
        {
            _overlay.Append(m_topLeftTextDict[_shownIds[i]]);
        }

        m_topLeftText = _overlay.ToString();
    }
}
