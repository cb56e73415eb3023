using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane;
using Orvane.Engine.Content;
using Orvane.Engine.Input;

namespace _OrvaneModules;

/// <summary>Opening by corner taps, the allow-list check and the code of the day.</summary>
public sealed partial class CheatCode
{
    /// <summary>The allow-list resource: a JSON array of advertising identifiers.</summary>
    public const string AllowListResource = "PrebuildData";

    /// <summary>Corner taps that open a locked console.</summary>
    public const int LockedTaps = 8;

    /// <summary>Corner taps that open an unlocked console (or any console in a development run).</summary>
    public const int UnlockedTaps = 3;

    /// <summary>
    /// Counts a release of the pointer against the enabled corners (the pointer's screen position is
    /// turned to bottom-left origin first). A release elsewhere starts the count again. While the list
    /// is open its own controls take the taps, so nothing is counted then.
    /// </summary>
    internal void CheckCornerTap(Pointer pointer)
    {
        if (!pointer.WasReleased || !pointer.HasPosition || m_ShowCheatCodeState == ShowCheatCodeState.ShowCheatCode)
        {
            return;
        }

        float w = World.Screen.Width;
        float h = World.Screen.Height;
        Vector2 p = pointer.Position;
        float x = p.X;
        float y = h - p.Y;
        bool top = y > (0.8f - topOffset) * h;
        bool bottom = y < 0.2f * h;
        bool left = x < 0.2f * w;
        bool right = x > 0.8f * w;
        PositionActivate a = positionActivate;
        bool hit = (a.HasFlag(PositionActivate.TopLeft) && top && left)
            || (right && ((a.HasFlag(PositionActivate.TopRight) && top) || (a.HasFlag(PositionActivate.BotRight) && bottom)))
            || (a.HasFlag(PositionActivate.BotLeft) && bottom && left);
        if (!hit)
        {
            m_TestIndex = 0;
            return;
        }

        m_TestIndex++;
        bool open = m_HaveInputPassword || IsDevelopmentRun;
        if (m_TestIndex < (open ? UnlockedTaps : LockedTaps))
        {
            if (!open)
            {
                SetCheatCodeState(ShowCheatCodeState.Hide);
            }

            return;
        }

        m_TestIndex = 0;
        ServicesController? services = Controllers.Get<ServicesController>();
        if (services != null && !services.IsHaveIDFA)
        {
            services.RequestUserIdfa();
        }

        if (open)
        {
            SetCheatCodeState(ShowCheatCodeState.ShowCheatCode);
            return;
        }

        // The list is checked before the code entry shows, so an allow-listed device never passes through it.
        if (!GetIDFAList())
        {
            SetCheatCodeState(ShowCheatCodeState.ShowPasswordInput);
        }
    }

    /// <summary>
    /// Reads the allow-list "PrebuildData"; when the device's advertising identifier is on it, the console
    /// unlocks and shows, and the answer is true. A missing list does nothing; an unreadable one is logged.
    /// Not in development runs.
    /// </summary>
    public bool GetIDFAList()
    {
        if (IsDevelopmentRun)
        {
            return false;
        }

        string? id = Controllers.Get<ServicesController>()?.UserIDFA;
        List<string>? list;
        try
        {
            if (World.Resources == null || !World.Resources.TryLoad(AllowListResource, CheatCodeJsonContext.Default.ListString, out list))
            {
                return false;
            }
        }
        catch (ResourceException e)
        {
            World.Logger.Error("CheatCode: the allow-list could not be read: " + e.Message);
            return false;
        }

        if (string.IsNullOrEmpty(id) || list == null || !list.Exists(e => string.Equals(e?.Trim(), id, StringComparison.OrdinalIgnoreCase)))
        {
            return false;
        }

        Unlock();
        return true;
    }

    /// <summary>The code field's text: unlocks when it is the code of the day (checked every frame while the field shows).</summary>
    internal void CheckPassword()
    {
        if (m_PasswordInputEditString.Length == 0)
        {
            return;
        }

        string? code = GetOTPPassword();
        if (code != null && CheatCodeDailyCode.Matches(m_PasswordInputEditString, code))
        {
            Unlock();
        }
    }

    /// <summary>The code of the day, worked out now and never kept; null when no offset is configured.</summary>
    internal string? GetOTPPassword()
    {
        int? offset = Controllers.Get<ServicesController>()?.config?.cheatCodeSeedOffset;
        return offset is int o ? CheatCodeDailyCode.Compute(TimeProvider.GetUtcNow(), o) : null;
    }

    private void Unlock()
    {
        m_HaveInputPassword = true;
        m_PasswordInputEditString = string.Empty;
        SetCheatCodeState(ShowCheatCodeState.ShowCheatCode);
    }
}
