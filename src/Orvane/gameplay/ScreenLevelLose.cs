using System.Globalization;
using Orvane.Engine.Ui;

namespace Orvane;

#pragma warning disable IDE1006 // field names kept as the battle screens' design gives them

/// <summary>
/// The level-lose screen, shown at once when the ship is destroyed and no revive is taken: the waves reached
/// and the gold reward, tripled after a rewarded advertisement ("levellosereward"). The run sets both
/// before it raises the loss.
/// </summary>
public sealed class ScreenLevelLose : ScreenLevelResult
{
    /// <summary>The rewarded advertisement's placement.</summary>
    public const string Placement = "levellosereward";

    /// <summary>The waves reached (scene data); may be missing.</summary>
    public Text? _textWave;

    /// <summary>The wave counter shown: "Wave {reached}/{total}".</summary>
    public string WaveText { get; private set; } = "";

    protected override float DelayBeforeShow => 0f;

    protected override string RewardPlacement => Placement;

    /// <summary>Shows "Wave {0}/{1}" with the waves reached and the level's number of waves.</summary>
    public void SetWave(int currentWave, int totalWave)
    {
        WaveText = string.Format(CultureInfo.InvariantCulture, ScreenInGame.WaveFormat, currentWave, totalWave);
        if (_textWave != null)
        {
            _textWave.Content = WaveText;
        }
    }
}

#pragma warning restore IDE1006
