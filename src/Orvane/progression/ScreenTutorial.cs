using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// The panel tutorial of the first start: groups of interface elements slide in one group per tap, the
/// earlier groups staying in view; the tap after the last group runs the completion action (on a first
/// start: the flag is saved and the game scene loads, straight into level 1).
/// </summary>
public sealed class ScreenTutorial : ScreenUI, ITutorialPanel
{
    /// <summary>The word the step animation's tag starts with, followed by the screen's instance number.</summary>
    public const string SequenceTag = "Sequence";

#pragma warning disable IDE1006 // names kept as the tutorial's design gives them
    /// <summary>Showing the screen plays the first group at once.</summary>
    public bool _showFirstGroupOnShow;

    /// <summary>Seconds one element takes to slide in.</summary>
    public float _animationDuration = 0.3f;

    /// <summary>Seconds between one element and the next of a group.</summary>
    public float _delayBetweenSiblingElements = 0.1f;

    /// <summary>The groups, in the order the taps bring them in.</summary>
    public Group[] _groupsShowOrder = Array.Empty<Group>();

    /// <summary>The large button a tap on which plays the next step.</summary>
    public Button? _btnProgress;

    private int _currentStep;

    private Action? _onComplete;
#pragma warning restore IDE1006

    private readonly Dictionary<RectTransform, Vector2> _restPositions = new();

    /// <summary>The next group to play; the number of groups once all have played.</summary>
    public int CurrentStep => _currentStep;

    /// <summary>The tutorial never pauses the game.</summary>
    public override bool IS_PAUSE_GAME => false;

    private string SequenceId => SequenceTag + SceneObject.InstanceId;

    /// <summary>Stores <paramref name="onComplete"/> and shows the screen.</summary>
    public void Show(Action? onComplete)
    {
        _onComplete = onComplete;
        if (Pool.TryGet(out UIGroup? ui) && ui != null)
        {
            ui.ShowScreen(this);
        }

        if (!IsShow)
        {
            Show();
        }
    }

    /// <summary>Shows the screen with every element hidden and the first step to come (played at once when so authored).</summary>
    public override void Show()
    {
        if (IsShow)
        {
            return;
        }

        base.Show();
        World.Tweens().Kill(SequenceId);
        foreach (Group group in _groupsShowOrder)
        {
            foreach (RectTransform element in group.elements)
            {
                _restPositions.TryAdd(element, element.AnchoredPosition);
                element.AnchoredPosition = _restPositions[element];
                element.SceneObject.SetActive(false);
            }
        }

        _currentStep = 0;
        if (_btnProgress != null)
        {
            _btnProgress.Interactable = true;
        }

        SetEvent(_btnProgress, ProgressSequence);
        if (_showFirstGroupOnShow)
        {
            ProgressSequence();
        }
    }

    /// <summary>
    /// One tap: plays the group at the current step (each element in turn appears and slides up into
    /// place from half its height below, fading in when it has an opacity group); after the last group
    /// the button is disabled, the step animation stopped and the completion action run.
    /// </summary>
    public void ProgressSequence()
    {
        if (_currentStep >= _groupsShowOrder.Length)
        {
            if (_btnProgress != null)
            {
                _btnProgress.Interactable = false;
            }

            World.Tweens().Kill(SequenceId);
            _onComplete?.Invoke();
            return;
        }

        Sequence step = World.Tweens().Sequence(SceneObject).SetUpdate(TimeKind.Real).SetId(SequenceId);
        foreach (RectTransform element in _groupsShowOrder[_currentStep].elements)
        {
            _restPositions.TryAdd(element, element.AnchoredPosition);
            Vector2 rest = _restPositions[element];
            CanvasGroup? fade = element.SceneObject.GetComponent<CanvasGroup>();
            step.AppendCallback(() =>
            {
                element.SceneObject.SetActive(true);
                element.AnchoredPosition = new Vector2(rest.X, rest.Y - (element.Size.Y / 2f));
                if (fade != null)
                {
                    fade.Alpha = 0f;
                }
            });
            step.Append(element.AnchorPosYTo(rest.Y, _animationDuration).From(rest.Y - (element.Size.Y / 2f)));
            if (fade != null)
            {
                step.Join(fade.FadeTo(1f, _animationDuration).From(0f));
            }

            step.AppendInterval(_delayBetweenSiblingElements);
        }

        _currentStep++;
    }

    /// <summary>One step's elements, in the order they come in.</summary>
    public sealed class Group
    {
#pragma warning disable IDE1006 // name kept as the tutorial's design gives it
        public List<RectTransform> elements = new();
#pragma warning restore IDE1006
    }
}
