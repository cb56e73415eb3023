/*
 * Drives the benchmark's animation: Update advances a private frame counter and asks the load for
 * each object's place by array index and frame, so motion depends on the number of updates, not on
 * elapsed time.
 */
using Orvane.Engine.Scene;

namespace Orvane.Desktop.Bench;

/// <summary>Moves every benchmark object once a frame, as its <see cref="BenchLoad"/> says.</summary>
public sealed class BenchMotion : Behaviour
{
    private long _frame;

    public BenchLoad Load { get; set; } = BenchLoad.Standard;

    public Transform[] Sprites { get; set; } = [];

    public Transform[] Projectiles { get; set; } = [];

    public Transform[] Texts { get; set; } = [];

    protected override void Update()
    {
        // Raised before use, so the first update places objects for frame 1, not 0.
        _frame++;
        BenchLoad load = Load;
        for (int i = 0; i < Sprites.Length; i++)
        {
            Sprites[i].Position = load.SpriteAt(i, _frame);
            Sprites[i].Rotation = BenchLoad.SpriteRotation(i, _frame);
        }

        for (int i = 0; i < Projectiles.Length; i++)
        {
            Projectiles[i].Position = load.ProjectileAt(i, _frame);
        }

        for (int i = 0; i < Texts.Length; i++)
        {
            Texts[i].Position = load.TextAt(i, _frame);
        }
    }
}
