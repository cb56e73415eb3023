using System;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvane.Desktop.Art;
using Orvane.Desktop.Drawing;

namespace Orvane.Desktop.Gallery;

/// <summary>
/// A small looping scene under the gallery grid: the ship trails an enemy weaving across the
/// strip and fires at it; hits flash. All motion is a function of time, so nothing is spawned.
/// </summary>
internal sealed class GalleryDogfight
{
    private const int ShotCount = 4;
    private const float ShotPeriod = 0.9f;

    private readonly SpriteAtlas _atlas;
    private readonly float _top;
    private readonly float _height;
    private readonly AtlasRegion? _ship;
    private readonly AtlasRegion? _enemy;
    private readonly AtlasRegion? _shot;
    private readonly AtlasRegion? _enemyShot;
    private readonly AtlasRegion? _flash;
    private float _time;

    public GalleryDogfight(SpriteAtlas atlas, float top, float height)
    {
        _atlas = atlas;
        _top = top;
        _height = height;
        _ship = Find(atlas, "ship_player");
        _enemy = Find(atlas, "enemy_ranged");
        _shot = Find(atlas, "shot_player");
        _enemyShot = Find(atlas, "shot_enemy");
        _flash = Find(atlas, "glow_dot");
    }

    public void Update(float delta) => _time += delta;

    public void Draw(SpriteBatch batch)
    {
        if (_ship is null || _enemy is null || _shot is null || _enemyShot is null || _flash is null)
        {
            return;
        }

        Vector2 enemy = EnemyAt(_time);
        var ship = new Vector2(ShipX(_time), _top + _height - 30f);

        for (int i = 0; i < ShotCount; i++)
        {
            // Each shot leaves the ship at its own phase and flies straight up to the enemy's line.
            float age = ((_time + (i * ShotPeriod / ShotCount)) % ShotPeriod) / ShotPeriod;
            float fired = _time - (age * ShotPeriod);
            float x = ShipX(fired);
            float y = MathHelper.Lerp(ship.Y - 26f, enemy.Y, age);
            if (age > 0.9f)
            {
                float flash = (age - 0.9f) / 0.1f;
                bool hit = MathF.Abs(x - enemy.X) < 26f;
                _atlas.Draw(batch, _flash, new Vector2(x, enemy.Y + 8f), (hit ? new Color(255, 120, 190) : new Color(120, 240, 255)) * (1f - flash), 0f, hit ? 0.6f + flash : 0.3f);
            }
            else
            {
                _atlas.Draw(batch, _shot, new Vector2(x, y), Color.White, 0f, 0.8f);
            }
        }

        float back = (_time % 1.7f) / 1.7f;
        _atlas.Draw(batch, _enemyShot, Vector2.Lerp(enemy, ship, back), Color.White * (1f - back), 0f, 0.8f);
        _atlas.Draw(batch, _enemy, enemy, Color.White, MathF.Sin(_time * 1.3f) * 0.25f, 0.7f);
        _atlas.Draw(batch, _ship, ship, Color.White, 0f, 0.7f);
    }

    private static AtlasRegion? Find(SpriteAtlas atlas, string name) =>
        atlas.Image.TryGetRegion(name, out AtlasRegion region) ? region : null;

    /// <summary>The ship trails the enemy's weave a little late and a little narrower.</summary>
    private float ShipX(float time) => 270f + ((EnemyAt(time - 0.5f).X - 270f) * 0.85f);

    private Vector2 EnemyAt(float time) =>
        new(270f + (MathF.Sin(time * 1.3f) * 190f), _top + 24f + (MathF.Sin(time * 2.6f) * 8f));
}
