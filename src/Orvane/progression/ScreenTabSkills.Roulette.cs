using System.Collections.Generic;
using System.Numerics;
using Orvane.Attributes;
using Orvane.Engine;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;
using Orvane.Gameplay;
using Orvane.TrackingEvent;

namespace Orvane;

// The roulette of a purchase: a few visible cards flash in turn, the list scrolls to the card of the
// next skill on the track, the skill is unlocked and its card punches. The receiving card is always
// the next track entry's, whichever cards flashed.
public sealed partial class ScreenTabSkills
{
    /// <summary>The word the roulette's animation id starts with, followed by the screen's instance number.</summary>
    public const string RouletteTag = "SkillsRoulette";

    private readonly List<SkillsItem> _visibleCards = new();
    private readonly List<float> _cardKeys = new();
    private bool _isRolling;
    private RandomPro? _random;

    /// <summary>The generator of the roulette's draws (which cards flash, and how many); a fresh one from the run seed when unset.</summary>
    public RandomPro Random
    {
        get => _random ??= new RandomPro();
        set => _random = value;
    }

    /// <summary>Whether a roulette is playing (the buy button is hidden meanwhile).</summary>
    public bool IsRolling => _isRolling;

    /// <summary>The cards the last roulette flashed, in flash order.</summary>
    public IReadOnlyList<SkillsItem> LastFlashedCards => _visibleCards;

    /// <summary>The card the last roulette landed on; null when no card shows the skill it unlocked.</summary>
    public SkillsItem? LastReceivingCard { get; private set; }

    private string RouletteId => RouletteTag + SceneObject.InstanceId;

    /// <summary>
    /// Plays the roulette for the next skill on the track; <paramref name="isSra"/> says a rewarded ad paid.
    /// A skill with no card is still unlocked (it has been paid for), without the flash and the scroll.
    /// </summary>
    public void GetRandomAttribute(bool isSra)
    {
        SkillsGroup? skills = Skills;
        if (skills == null || skills.ReachedMaximumSkillsLevel)
        {
            return;
        }

        AttributeType type = skills.PeekNextSkill();
        if (!SceneObject.ActiveInHierarchy)
        {
            // An ad that paid after the tab was left: the skill is the player's now, without the show.
            LastReceivingCard = FindCard(type);
            _visibleCards.Clear();
            UnlockStep(type, LastReceivingCard, isSra);
            return;
        }

        ChooseFlashingCards();
        SkillsItem? receiving = FindCard(type);
        LastReceivingCard = receiving;
        if (receiving == null)
        {
            World.Logger.Warning("ScreenTabSkills: no card shows the skill " + type + "; it is unlocked without the roulette");
        }

        _isRolling = true;
        SetActive(_btnStateBuy, false);
        Sequence roulette = World.Tweens().Sequence(SceneObject).SetUpdate(TimeKind.Real).SetId(RouletteId);
        for (int i = 0; i < _visibleCards.Count; i++)
        {
            roulette.Append(HighlightSequence(_visibleCards[i]));
        }

        ScrollView? scroll = _scrollRect;
        if (receiving != null && scroll != null)
        {
            Vector2 centre = scroll.CenteringPosition(receiving.RectTransform());
            roulette.Append(World.Tweens().To(() => scroll.NormalizedPosition, v => scroll.NormalizedPosition = v, centre, 0.2f, scroll).SetEase(Ease.InQuad));
        }

        roulette.AppendCallback(() => UnlockStep(type, receiving, isSra));
        if (receiving?._objContent != null)
        {
            roulette.Append(ReceiveTween(receiving));
        }

        roulette.OnComplete(() => _isRolling = false);
    }

    /// <summary>A roulette cut short by leaving the tab still ends with the skill unlocked and the button back.</summary>
    protected override void OnDisable()
    {
        if (_isRolling)
        {
            World.Tweens().Complete(RouletteId);
            _isRolling = false;
        }

        base.OnDisable();
    }

    // The cards fully inside the list's viewport, shuffled by a uniform random key each; the first 4 or 5.
    private void ChooseFlashingCards()
    {
        _visibleCards.Clear();
        _cardKeys.Clear();
        Rect? viewport = _scrollRect == null ? null : RectTransform.Of(_scrollRect.SceneObject).ScreenRect;
        foreach (SkillsItem card in _allSkillsItems)
        {
            if (card.SceneObject.ActiveInHierarchy && (viewport is not { } view || Inside(card.RectTransform().ScreenRect, view)))
            {
                _visibleCards.Add(card);
                _cardKeys.Add(Random.Range(0f, 1f));
            }
        }

        KeyedSort.Ascending(_visibleCards, _cardKeys);

        int count = Random.BinaryChoice() ? 5 : 4;
        if (_visibleCards.Count > count)
        {
            _visibleCards.RemoveRange(count, _visibleCards.Count - count);
        }
    }

    private SkillsItem? FindCard(AttributeType type)
    {
        foreach (SkillsItem card in _allSkillsItems)
        {
            if (card.AttributeData != null && card.Type == type)
            {
                return card;
            }
        }

        return null;
    }

    private void UnlockStep(AttributeType expected, SkillsItem? receiving, bool isSra)
    {
        SkillsGroup? skills = Skills;
        if (skills == null || skills.ReachedMaximumSkillsLevel)
        {
            return;
        }

        AttributeType type = skills.UnlockNextSkill();
        if (receiving != null && type == expected)
        {
            receiving.Init(null, skills.GetLevelAttribute(type));
        }

        if (Pool.TryGet(out AttributesGroup? attributes) && attributes != null && attributes.AttributesValues.ContainsKey(type))
        {
            attributes.RecalculateAttributeValue(type, true);
        }

        UpdateBtnBuyState();
        SetActive(_btnStateBuy, true);
        Services?.PushEvent(new SkillUpgradePurchase(skills.SkillLevel, isSra));
    }

    // The card flashes: its overlay fades in from 0 over 0.1 s and back, while its content punches by 0.1 for 0.2 s.
    private Sequence HighlightSequence(SkillsItem card)
    {
        Sequence flash = World.Tweens().Sequence(card.SceneObject);
        if (card._graphicHighlight != null)
        {
            flash.Insert(0f, card._graphicHighlight.FadeTo(1f, 0.1f).From(0f));
            flash.Insert(0.1f, card._graphicHighlight.FadeTo(0f, 0.1f));
        }

        if (card._objContent != null)
        {
            flash.Insert(0f, card._objContent.Transform.PunchScale(0.1f, 0.2f));
        }
        else
        {
            flash.AppendInterval(0.2f);
        }

        return flash;
    }

    // The receiving card punches by 0.3 for 0.6 s.
    private static Tween ReceiveTween(SkillsItem card) => card._objContent!.Transform.PunchScale(0.3f, 0.6f);

    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
