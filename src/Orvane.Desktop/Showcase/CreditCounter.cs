using System.Globalization;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Showcase;

/// <summary>The credits readout on the panel: counts in the coins that fly to it, with a little pop for each.</summary>
public sealed class CreditCounter : Behaviour
{
    private static readonly NumberFormatInfo _groups = NumberFormatInfo.ReadOnly(new NumberFormatInfo { NumberGroupSeparator = " " });

    /// <summary>The credits shown.</summary>
    public int Amount { get; private set; } = 12480;

    /// <summary>The readout's text.</summary>
    public Engine.Ui.Text? Label { get; set; }

    /// <summary>The coin the flying credits aim at.</summary>
    public RectTransform? Icon { get; set; }

    /// <summary>The interface layer the flying credits are drawn in (under the popup).</summary>
    public SceneObject? Layer { get; set; }

    /// <summary>The canvas the counter is on.</summary>
    public Canvas? Canvas => Icon?.Canvas;

    /// <summary>Adds <paramref name="credits"/> and shows the new amount.</summary>
    public void Add(int credits)
    {
        Amount += credits;
        Show();
        Transform.KillTweens(complete: true);
        Transform.PunchScale(0.15f, 0.2f, 3, 0.5f);
    }

    protected override void Start() => Show();

    private void Show()
    {
        if (Label is not null)
        {
            // Thousands apart by a space, as the designers write amounts: "12 480".
            string amount = Amount.ToString("#,0", _groups);
            Label.Content = "<color=#FFD34D><b>" + amount + "</b></color>";
        }
    }

}
