using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Inventory;

namespace Orvane.Tests.Inventory;

/// <summary>A battle item that records what its item asks of it; <see cref="Succeeds"/> decides what a use answers.</summary>
internal sealed class FakeBattleItem : Behaviour, IBattleItem
{
    public bool Succeeds { get; set; } = true;

    public bool IsFleetMember { get; set; } = true;

    /// <summary>Whether calls are written to <see cref="Calls"/> (off for allocation checks).</summary>
    public bool Records { get; set; } = true;

    public List<string> Calls { get; } = new();

    public int Uses { get; private set; }

    public int Level { get; private set; }

    public string[] Sprites { get; private set; } = [];

    public void Init(IItemShip ship, string[] sprites, int level)
    {
        Sprites = sprites;
        Level = level;
        Calls.Add("init " + level);
    }

    public void SetLevel(int level)
    {
        Level = level;
        Calls.Add("level " + level);
    }

    public bool TryUse(Vector2 refPos, float cooldown)
    {
        Uses++;
        if (Records)
        {
            Calls.Add("use " + cooldown.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return Succeeds;
    }

    public void ClearTrails() => Calls.Add("clear trails");

    public void SetTrailsEmission(bool value) => Calls.Add("trails " + value);
}
