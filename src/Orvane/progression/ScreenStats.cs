using Orvane.Attributes;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// The stats screen: the player's attributes with their values, the names of bonuses not raised yet hidden as
/// "???", the gold balance, and the service buttons (home, privacy policy, support mail, close).
/// </summary>
public sealed class ScreenStats : ScreenUI
{
    /// <summary>The interstitial placement of the home button.</summary>
    public const string HomePlacement = ScreenSettings.HomePlacement;

#pragma warning disable IDE1006 // names kept as the stats screen's design gives them
    /// <summary>The attribute records listed; the attribute group's when not set.</summary>
    public AttributesConfig? _attributesConfig;

    /// <summary>One row per shown attribute type (scene data).</summary>
    public StatsAttribute[] _statsAttributes = [];

    public Button? _btnHome;

    public Button? _btnPrivacy;

    public Button? _btnSupportEmail;

    public Button[] _btnsClose = [];

    /// <summary>The gold display.</summary>
    public PlayerCurrencyView? _currencyView;
#pragma warning restore IDE1006

    /// <summary>Shows the screen, fills the rows and refreshes the gold display.</summary>
    public override void Show()
    {
        base.Show();
        InitStatData();
        _currencyView?.UpdateCurrentCurrency();
    }

    /// <summary>
    /// Every row unrevealed first; then each record that is not hidden fills its row with its raw value (the unit
    /// the record is written in), revealed when the record is a base attribute or the value is above its start.
    /// </summary>
    public void InitStatData()
    {
        for (int i = 0; i < _statsAttributes.Length; i++)
        {
            _statsAttributes[i]?.SetCanShow(false);
        }

        if (!Pool.TryGet(out AttributesGroup? attributes) || attributes == null)
        {
            World.Logger.Error("ScreenStats: no attribute group in the scene; the rows stay unrevealed");
            return;
        }

        AttributesConfig? config = _attributesConfig ?? attributes.AttributesConfig;
        if (config == null)
        {
            return;
        }

        foreach (AttributeData data in config.AttributesData)
        {
            if (data.isHidden)
            {
                continue;
            }

            StatsAttribute? row = FindRow(data.type);
            if (row == null)
            {
                // The content check refuses such records at start-up; a scene built without a row only loses that row.
                World.Logger.Error("ScreenStats: the shown attribute " + data.type + " has no stats row");
                continue;
            }

            // The raw value, not the rules' value multiplied back: 6.7 / 100 * 100 is 6.7000003, above a start of 6.7.
            float value = attributes.GetAttributeValueRaw(data.type);
            bool canShow = data.isBaseAttribute || value > data.startingValue;
            row.Init(data.icon, data.name, value, canShow);
        }
    }

    /// <summary>The creation step: binds the buttons.</summary>
    protected override void Awake()
    {
        SetEvent(_btnHome, ScreenSettings.BackToMainMenu);
        SetEvent(_btnPrivacy, static () => Services?.OpenPrivacyPolicyURL());
        SetEvent(_btnSupportEmail, static () => Services?.SendEmail());
        for (int i = 0; i < _btnsClose.Length; i++)
        {
            SetEvent(_btnsClose[i], Hide);
        }
    }

    private StatsAttribute? FindRow(AttributeType type)
    {
        for (int i = 0; i < _statsAttributes.Length; i++)
        {
            if (_statsAttributes[i] != null && _statsAttributes[i].Type == type)
            {
                return _statsAttributes[i];
            }
        }

        return null;
    }
}
