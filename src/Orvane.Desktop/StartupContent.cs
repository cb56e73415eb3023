using System;
using Orvane.Content;
using Orvane.Desktop.Art;
using Orvane.Desktop.Text;

namespace Orvane.Desktop;

/// <summary>What <see cref="ContentStartup"/> loaded and checked: kept for the whole run.</summary>
internal sealed class StartupContent : IDisposable
{
    public StartupContent(string root, GameContent game, SpriteAtlasImage art, FontLibrary fonts)
    {
        Root = root;
        Game = game;
        Art = art;
        Fonts = fonts;
    }

    /// <summary>The full path of the content folder everything was read from.</summary>
    public string Root { get; }

    /// <summary>The game's checked records.</summary>
    public GameContent Game { get; }

    /// <summary>Every sprite, drawn and packed.</summary>
    public SpriteAtlasImage Art { get; }

    public FontLibrary Fonts { get; }

    public void Dispose() => Fonts.Dispose();
}
