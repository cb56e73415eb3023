using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;
using Orvane.Gameplay;
using Orvane.Observer;

namespace Orvane;

/// <summary>
/// The in-game tutorial: until the player has picked an item up once, a hand drags from a new loot
/// item up towards the grid, again and again, and is gone for good at the first pick-up. Tutorial
/// routines can also wait here for a named hub event (<see cref="WaitForEvent"/>).
/// </summary>
public sealed class TutorialController : _BaseBehaviour, IController, IEventAwake, IEventStart, IEventListener
{
    /// <summary>The word the hand animation's tag starts with, followed by the controller's instance number.</summary>
    public const string PickUpItemToolTipTag = "PickUpItemToolTip";

    /// <summary>The hand's on-screen size while it shows.</summary>
    public const float HandScaleMultiplier = 6f;

#pragma warning disable IDE1006 // names kept as the tutorial's design gives them
    private readonly Dictionary<string, EventYieldWait> m_DictYieldWait = new();

    /// <summary>The hand pointer, facing the camera.</summary>
    public Billboard? handBillboard;

    /// <summary>The hand's press and release.</summary>
    public HandAnimator? handAnimator;
#pragma warning restore IDE1006

    private Coroutine? _pickUpRoutine;

    /// <summary>The hand animation's tag.</summary>
    public string PickUpItemToolTipId => PickUpItemToolTipTag + SceneObject.InstanceId;

    /// <summary>Whether the hand animation is playing.</summary>
    public bool IsShowingPickUpItemTooltip => World.Tweens().IsTweening(PickUpItemToolTipId);

    public void LocateController() => Controllers.Add(this);

    public bool IsActive() => IsOwnObjectActive;

    public void BehaviourAwake() => SetActive(handBillboard, false);

    public void BehaviourStart()
    {
    }

    /// <summary>A wait that keeps its routine waiting until the hub raises <paramref name="gameEvent"/>; it replaces an earlier wait for that name.</summary>
    public EventYieldWait WaitForEvent(string gameEvent)
    {
        var wait = new EventYieldWait(World.Clock);
        m_DictYieldWait[gameEvent] = wait;
        return wait;
    }

    /// <summary>Releases the wait for the raised event, if one is pending. A scene load takes the hand away (it lives across loads).</summary>
    public void OnEventRaise(string gameEvent, EventParam param)
    {
        if (gameEvent == EventList.GamePlay.SCENE_INIT)
        {
            HidePickUpItemTooltip();
        }

        if (m_DictYieldWait.Remove(gameEvent, out EventYieldWait? wait))
        {
            wait.isKeepWaiting = false;
        }
    }

    /// <summary>
    /// Starts the hand from <paramref name="startPos"/> towards <paramref name="endPos"/> (world positions);
    /// nothing while the hand animation already runs, so a loot of three items starts one.
    /// </summary>
    public void ShowPickUpItemTooltip(Vector2 startPos, Vector2 endPos)
    {
        if (IsShowingPickUpItemTooltip || PlayerData.completedTutorialPickUpItem || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // A hand hidden by a collapse left its routine waiting for the pick-up; the new one takes over.
        World.Coroutines.Stop(_pickUpRoutine);
        _pickUpRoutine = World.Coroutines.Start(ShowPickUpItemTooltipRoutine(startPos, endPos), SceneObject);
    }

    /// <summary>Stops the hand animation and any movement of the hand, and hides it.</summary>
    public void HidePickUpItemTooltip()
    {
        World.Tweens().Kill(PickUpItemToolTipId);
        if (handBillboard != null)
        {
            World.Tweens().Kill(handBillboard.Transform);
            handBillboard.SceneObject.SetActive(false);
        }
    }

    private IEnumerator ShowPickUpItemTooltipRoutine(Vector2 startPos, Vector2 endPos)
    {
        if (IsShowingPickUpItemTooltip)
        {
            yield break;
        }

        if (handBillboard != null)
        {
            handBillboard.scaleMultiplier = HandScaleMultiplier;
            handBillboard.SceneObject.SetActive(true);
            Transform hand = handBillboard.Transform;
            handAnimator?.Rebind();
            World.Tweens().Sequence(handBillboard.SceneObject)
                .AppendCallback(() =>
                {
                    hand.Position = startPos;
                    handAnimator?.Rebind();
                    handAnimator?.SetTrigger(HandAnimator.HandDown);
                })
                .AppendInterval(1f)
                .Append(hand.MoveTo(endPos, 1.25f))
                .AppendCallback(() => handAnimator?.SetTrigger(HandAnimator.HandUp))
                .AppendInterval(1f)
                .Append(hand.MoveTo(startPos, 0.75f))
                .SetLoops(-1, LoopType.Restart)
                .SetUpdate(TimeKind.Real)
                .SetId(PickUpItemToolTipId);
        }

        yield return WaitForEvent(EventList.GamePlay.ITEM_PICKED_UP);

        HidePickUpItemTooltip();
        PlayerData.completedTutorialPickUpItem = true;
        EventController.RaiseEvent(EventList.SAVE_DATA, default);
        _pickUpRoutine = null;
    }
}
