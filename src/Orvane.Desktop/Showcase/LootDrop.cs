/*
 * Runs one endless coroutine, begun in Start, that reuses a single crate sprite for each drop:
 * hidden wait, fall, landing, fade. The tweens play while the coroutine waits, so the wait lengths
 * keep the two in step. Without Effects the crate still drops, at a fixed x and with no credits or
 * ring.
 */
using System.Collections;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;

namespace Orvane.Desktop.Showcase;

/// <summary>An airdropped crate, on a coroutine: every few seconds it falls in swaying, lands, sends its coins flying to the credit counter and fades.</summary>
public sealed class LootDrop : Behaviour
{
    private readonly WaitForSeconds _pause = new(3.5f);
    /// <summary>
    /// Matches the 2.6 s descent and the sway, 4 legs of 0.65 s; a shorter wait would set off the
    /// landing in mid-air.
    /// </summary>
    private readonly WaitForSeconds _fall = new(2.6f);
    private readonly WaitForSeconds _fade = new(0.35f);

    public ShowcaseEffects? Effects { get; set; }

    protected override void Start() => StartCoroutine(Drops());

    private IEnumerator Drops()
    {
        SpriteRenderer crate = SceneObject.GetComponent<SpriteRenderer>()!;
        while (true)
        {
            crate.Enabled = false;
            yield return _pause;

            float x = Effects is null ? 1.4f : ((float)Effects.Random.NextDouble() * 3.2f) - 1.6f;
            Transform.Position = new Vector2(x, 5.3f);
            Transform.Rotation = -8f;
            // Undoes the fade of the previous drop, which left the alpha at 0 and would keep the
            // crate invisible.
            crate.Color = Color.White;
            crate.Enabled = true;
            Transform.MoveYTo(0.55f, 2.6f).SetEase(Ease.OutSine);
            Transform.RotateTo(8f, 0.65f).SetEase(Ease.InOutSine).SetLoops(4, LoopType.Yoyo);
            yield return _fall;

            Transform.PunchScale(0.25f, 0.3f, 5, 0.5f);
            if (Effects is not null)
            {
                Effects.SendCredits(Transform.Position, 3);
                Effects.Shockwave(Transform.Position, ShowcasePalette.Gold, 1.4f);
            }

            crate.FadeTo(0f, 0.35f);
            yield return _fade;
        }
    }
}
