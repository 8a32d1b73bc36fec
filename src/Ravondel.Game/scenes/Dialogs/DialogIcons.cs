/*
 * Wraps each icon in a Lazy, so its sprite is made at the first read of its property and the same
 * instance is handed to every later reader.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The icons the run dialogs show, from the game's icon set, each made into a sprite once.</summary>
internal static class DialogIcons
{
    static readonly Lazy<Sprite> keySprite = new(() => new Sprite(GameIcons.key));
    static readonly Lazy<Sprite> homeSprite = new(() => new Sprite(GameIcons.home));
    static readonly Lazy<Sprite> shareSprite = new(() => new Sprite(GameIcons.share));
    static readonly Lazy<Sprite> coinSprite = new(() => new Sprite(GameIcons.coin));
    /// <summary>
    /// The first power-up serves as the board, so reordering that list changes this icon.
    /// </summary>
    static readonly Lazy<Sprite> boardSprite = new(() => new Sprite(GameIcons.powerUps[0]));
    static readonly Lazy<Sprite> playSprite = new(() => new Sprite(GameIcons.play));

    public static Sprite key => keySprite.Value;
    public static Sprite home => homeSprite.Value;
    /// <summary>
    /// Shows the share icon; there is no separate video picture here.
    /// </summary>
    public static Sprite video => shareSprite.Value;
    public static Sprite coins => coinSprite.Value;
    public static Sprite board => boardSprite.Value;
    public static Sprite play => playSprite.Value;
}
