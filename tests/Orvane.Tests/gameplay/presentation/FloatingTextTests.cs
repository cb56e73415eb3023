/*
 * Checks the floating damage texts from the hit that causes them to their return to the pool, and
 * the number cache that supplies their strings. Hit drives real health components wired to the
 * shared spawner, other tests call a spawner, a text or the cache directly, and Visible lists the
 * texts now showing. Several tests also demand that repeated numbers come from the cache as the
 * same string, because that is what keeps a warm spawner free of allocations.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Gameplay;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Gameplay.Presentation;

/// <summary>Damage numbers shown through the health components' seam: the right words and colour, a fade, and back to the pool.</summary>
public sealed class FloatingTextTests : PresentationTest
{
    private readonly FloatingTextSpawner _texts;

    public FloatingTextTests()
    {
        // No jitter lets a position be compared exactly, and a single prewarmed text makes the
        // pool counts after one hit predictable.
        _texts = World.CreateObject("Floating Texts").AddComponent(new FloatingTextSpawner
        {
            Template = PresentationTemplates.FloatingNumber(),
            Prewarm = 1,
            Jitter = 0f,
        });
    }

    public static TheoryData<string, string, Color> Hits => new()
    {
        { "enemy hit", "37", PresentationTemplates.NumberColor },
        { "ship hit", "12", new Color(1f, 0f, 0f, 1f) },
        { "ship dodge", PlayerDamageable.DodgeText, new Color(0f, 1f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_shows_its_text_in_its_colour_where_it_landed_then_fades_and_goes_back(string hit, string text, Color color)
    {
        var at = new Vector3(1f, 2f, 0f);
        Hit(hit, at);

        FloatingText shown = Assert.Single(Visible());
        Assert.Equal((text, color), (shown.Text, shown.CurrentColor));
        // A dodge text appears at (0, 1) and not at the hit point (1, 2), unlike the two damage
        // numbers.
        Assert.Equal(hit == "ship dodge" ? new Vector2(0f, 1f) : new Vector2(1f, 2f), shown.Transform.Position);

        // The run is split so that 0.4 s falls inside the fade and 0.85 s lies past its end.
        Run(0.4f);
        Assert.InRange(shown.CurrentColor.A, 0.01f, 0.99f);

        Run(0.45f);
        Assert.Empty(Visible());
        Assert.Equal((0, 1), (_texts.CountOut, _texts.CountIdle));
        // The default colour has to be back on the idle text, or its next use could start in the
        // red or green of this one, or faded out.
        Assert.Equal(PresentationTemplates.NumberColor, shown.CurrentColor);
        Assert.Equal(0, Problems());
    }

    [Fact]
    public void The_fade_runs_from_the_default_alpha_to_nothing_on_a_cubic_ease_in_with_a_punch_that_settles()
    {
        // The text is made directly, not by a spawner, so the test can set its own colour and
        // duration before showing it.
        FloatingText text = World.Instantiate(PresentationTemplates.FloatingNumber(), World.CreateObject("Layer")).GetComponent<FloatingText>()!;
        text.DefaultColor = new Color(1f, 1f, 1f, 0.8f);
        text.FadeDuration = 1f;

        text.ShowWithFormattedNumber(12_345);
        Run(0.5f);

        // Cubic ease-in: half the time gone, one eighth of the fade done.
        Assert.Equal("12.3K", text.Text);
        // Half of the 1 s fade gives 0.5³ = 0.125, so alpha is 0.8 × 0.875 = 0.7. At 0.9 s it is
        // 0.8 × (1 − 0.729), about 0.22, below the 0.4 checked next.
        Assert.Equal(0.8f * (1f - 0.125f), text.CurrentColor.A, 3);
        Assert.NotEqual(Vector2.One, text.Transform.LocalScale);

        Run(0.4f);
        Assert.True(text.CurrentColor.A < 0.8f * 0.5f);
        // This passes the 1 s mark, after which the punch must leave the scale at exactly one.
        Run(0.2f);
        Assert.Equal(Vector2.One, text.Transform.LocalScale);
    }

    [Fact]
    public void A_burst_of_hits_on_one_enemy_spreads_sideways_and_every_text_returns()
    {
        _texts.Jitter = 0.25f;
        // All 40 are shown without a step between them, so none can be reused and the pool has to
        // grow from 1 to 40.
        for (int i = 0; i < 40; i++)
        {
            _texts.ShowNumber(new Vector3(0f, 1f, 0f), i, null);
        }

        var xs = new HashSet<float>();
        foreach (FloatingText text in Visible())
        {
            Assert.InRange(text.Transform.Position.X, -0.25f, 0.25f);
            Assert.Equal(1f, text.Transform.Position.Y);
            xs.Add(text.Transform.Position.X);
        }

        // The limit stays below 40 because random offsets may happen to coincide.
        Assert.True(xs.Count > 30, "hits on one point should not stack into one unreadable pile");
        Run(1f);
        Assert.Equal((0, 40), (_texts.CountOut, _texts.CountIdle));
    }

    [Fact]
    public void The_texts_of_a_spawner_share_its_numbers_so_a_warm_spawner_shows_any_value_one_of_them_has_shown_without_allocating()
    {
        FloatingTextSpawner texts = World.CreateObject("Shared Texts").AddComponent(new FloatingTextSpawner
        {
            Template = PresentationTemplates.FloatingNumber(),
            Prewarm = 12,
            Jitter = 0f,
        });

        // Warm: every text plays once, each its own value; 5000 is past the prewarmed numbers and made by the first text only.
        for (int i = 0; i < 12; i++)
        {
            // Showing all 12 at once uses each prewarmed text, so any first-use cost is paid
            // before the measurement.
            texts.ShowNumber(Vector3.Zero, i == 0 ? 5000 : i, null);
        }

        Run(1.1f);
        Assert.Equal((0, 12), (texts.CountOut, texts.CountIdle));

        // Every text now shows values it never showed itself: 5000 through the others, and prewarmed ones.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Even turns show 5000 six times; odd turns show 901 to 911.
        for (int i = 0; i < 12; i++)
        {
            texts.ShowNumber(Vector3.Zero, i % 2 == 0 ? 5000 : 900 + i, null);
        }

        // The step is inside the measurement, so a frame of animation has to be free of
        // allocations as well.
        Host.Step();
        // The counter is read before Visible and the asserts, which allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        List<FloatingText> shown = Visible(texts);
        Assert.Equal(12, shown.Count);
        // Comparing references proves that the texts share one cached string; equal characters
        // would not.
        Assert.Equal(6, shown.FindAll(t => ReferenceEquals(t.Text, texts.Numbers.Plain(5000))).Count);
        Assert.Contains(shown, t => t.Text == "911");
    }

    [Theory]
    [InlineData(4096, 1000, 1000)]
    [InlineData(300, 1000, 300)]
    [InlineData(4096, 0, 0)]
    public void Prewarmed_plain_numbers_are_made_once_within_the_capacity(int capacity, int prewarm, int held)
    {
        // The number held is the smaller of capacity and prewarm: 1000 asked of a capacity of 300
        // leaves 300, the values 0 to 299.
        var cache = new NumberTextCache(capacity);
        cache.PrewarmPlain(prewarm);

        Assert.Equal((held, 0), (cache.PlainCount, cache.FormattedCount));
        // With nothing held, held − 1 would be −1 and there is no prewarmed value to read.
        if (held > 0)
        {
            string last = cache.Plain(held - 1);
            Assert.Equal((held - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), last);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Same(last, cache.Plain(held - 1));
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    [Fact]
    public void A_negative_capacity_or_prewarm_is_refused_by_name()
    {
        // Zero is a valid prewarm, as a row above shows; only values below it are refused.
        Assert.Equal("capacity", Assert.Throws<ArgumentOutOfRangeException>(() => new NumberTextCache(-1)).ParamName);
        Assert.Equal("count", Assert.Throws<ArgumentOutOfRangeException>(() => new NumberTextCache().PrewarmPlain(-5)).ParamName);
    }

    /// <summary>
    /// Digits past the first decimal are cut off, so 1250 gives 1.2K, and 999,999 stays 999.9K
    /// where rounding would give 1000K. int.MinValue is included because its positive counterpart
    /// does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1250, "1.2K")]
    [InlineData(999_999, "999.9K")]
    [InlineData(1_500_000, "1.5M")]
    [InlineData(-2500, "-2.5K")]
    [InlineData(int.MaxValue, "2.1B")]
    [InlineData(int.MinValue, "-2.1B")]
    public void Formatted_numbers_are_compact_and_never_round_up(int number, string expected)
    {
        var cache = new NumberTextCache();
        Assert.Equal(expected, cache.Formatted(number));
        Assert.Same(cache.Formatted(number), cache.Formatted(number));
    }

    /// <summary>
    /// Causes the hit named by a row of Hits. The amounts 37 and 12 must match the texts in those
    /// rows, and 100 health keeps either hit from killing.
    /// </summary>
    private void Hit(string hit, Vector3 at)
    {
        if (hit == "enemy hit")
        {
            Damageable enemy = World.CreateObject("Enemy").AddComponent<Damageable>();
            enemy.FloatingTextPrefab = _texts;
            enemy.SetMaxHealthAndReset(100);
            enemy.DeductHealth(37, at);
            return;
        }

        SceneObject shipObject = World.CreateObject("Ship");
        PlayerDamageable ship = shipObject.AddComponent<PlayerDamageable>();
        ship.FloatingTextPrefab = _texts;
        // A roll of 0.5 lies between the two dodge chances used, 0 and 1, so the outcome is
        // settled by Dodge alone.
        ship.RandomFactory = () => new RandomPro(new ScriptedRandom().Floats(0.5f));
        ship.SetMaxHealthAndReset(100);
        ship.Dodge = hit == "ship dodge" ? 1f : 0f;
        ship.DeductHealth(12, at);
    }

    private List<FloatingText> Visible() => Visible(_texts);

    /// <summary>
    /// Relies on the spawner keeping its texts as direct children and switching idle ones off; an
    /// inactive child counts as returned.
    /// </summary>
    private static List<FloatingText> Visible(FloatingTextSpawner spawner)
    {
        var shown = new List<FloatingText>();
        foreach (SceneObject child in spawner.SceneObject.Children)
        {
            if (child.ActiveSelf && child.GetComponent<FloatingText>() is { } text)
            {
                shown.Add(text);
            }
        }

        return shown;
    }
}
