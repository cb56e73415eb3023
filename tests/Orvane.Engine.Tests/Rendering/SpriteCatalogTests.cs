/*
 * Checks how the sprite catalog resolves names it knows, names it does not know and a null name,
 * and what it logs.
 */
using Orvane.Engine.Logging;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Tests.Rendering;

public sealed class SpriteCatalogTests
{
    [Fact]
    public void An_unknown_sprite_is_drawn_as_the_placeholder_and_logged_once_as_an_error()
    {
        var logger = new Logger();
        var catalog = new SpriteCatalog(logger);
        catalog.Register(new SpriteInfo("coin", 32f, 32f));

        SpriteInfo first = catalog.Resolve("frame_buton");
        // Asked twice on purpose: the second miss must return the same placeholder without a
        // second record.
        SpriteInfo again = catalog.Resolve("frame_buton");
        SpriteInfo known = catalog.Resolve("coin");
        SpriteInfo unnamed = catalog.Resolve(null);

        Assert.Same(SpriteCatalog.Fallback, first);
        Assert.Same(SpriteCatalog.Fallback, again);
        Assert.Same(SpriteCatalog.Fallback, unnamed);
        Assert.Equal("coin", known.Name);
        // Exactly one record also shows that the null name was not logged.
        LogRecord record = Assert.Single(logger.Records);
        Assert.Equal(LogLevel.Error, record.Level);
        Assert.Contains("\"frame_buton\"", record.Message, System.StringComparison.Ordinal);
    }
}
