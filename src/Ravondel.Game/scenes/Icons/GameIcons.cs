using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// Every icon of the game, drawn in code the first time it is asked for and kept. Icons are
/// <see cref="Size"/> × <see cref="Size"/> pixels; flags are <see cref="FlagWidth"/> × <see cref="FlagHeight"/>.
/// </summary>
public static class GameIcons
{
    /// <summary>
    /// Public constants are copied into assemblies that use them, so those must be rebuilt after a
    /// change to the value.
    /// </summary>
    public const int Size = IconStyle.Size;
    public const int FlagWidth = FlagIcons.Width, FlagHeight = FlagIcons.Height;

    /// <summary>
    /// A Lazy made from a factory alone lets one thread draw while others wait, and it remembers an
    /// exception: if a factory throws, later reads throw the same exception instead of trying
    /// again. Reading a single flag draws the full set.
    /// </summary>
    static readonly Lazy<Picture[]> flagPictures = new(FlagIcons.All);
    /// <summary>
    /// bonusKinds takes its hoverboard from here, so reading that list draws all the power-ups as
    /// well.
    /// </summary>
    static readonly Lazy<Picture[]> powerUpPictures = new(PowerUpIcons.All);
    static readonly Lazy<Picture> coinPicture = new(RewardIcons.Coin);
    static readonly Lazy<Picture> keyPicture = new(RewardIcons.Key);
    static readonly Lazy<Picture> mysteryBoxPicture = new(RewardIcons.MysteryBox);
    static readonly Lazy<Picture> trophyPicture = new(RewardIcons.Trophy);
    static readonly Lazy<Picture> starPicture = new(RewardIcons.Star);
    static readonly Lazy<Picture> lockPicture = new(RewardIcons.Lock);
    static readonly Lazy<Picture> headStartPicture = new(RewardIcons.HeadStart);
    static readonly Lazy<Picture> scoreBoosterPicture = new(RewardIcons.ScoreBooster);
    static readonly Lazy<Picture> heroPicture = new(PeopleIcons.Hero);
    static readonly Lazy<Picture> onlinePicture = new(PeopleIcons.Online);
    static readonly Lazy<Picture> avatarNullPicture = new(PeopleIcons.AvatarNull);
    static readonly Lazy<Picture> settingsPicture = new(MenuIcons.Settings);
    static readonly Lazy<Picture> pausePicture = new(MenuIcons.Pause);
    static readonly Lazy<Picture> playPicture = new(MenuIcons.Play);
    static readonly Lazy<Picture> homePicture = new(MenuIcons.Home);
    static readonly Lazy<Picture> shopPicture = new(MenuIcons.Shop);
    static readonly Lazy<Picture> sharePicture = new(MenuIcons.Share);
    static readonly Lazy<Picture> soundOnPicture = new(MenuIcons.SoundOn);
    static readonly Lazy<Picture> soundOffPicture = new(MenuIcons.SoundOff);
    static readonly Lazy<Picture> closePicture = new(MenuIcons.Close);
    /// <summary>
    /// A new icon needs a field here, a property below and an entry in All. That list is written by
    /// hand, so an icon left out of it still works but is not listed.
    /// </summary>
    static readonly Lazy<Picture> backPicture = new(MenuIcons.Back);

    /// <summary>One flag per language, in the languages' order (English first, Vietnamese last).</summary>
    public static IReadOnlyList<Picture> flags => flagPictures.Value;

    /// <summary>By power-up: 0 hoverboard, 1 sneakers, 2 magnet, 3 jetpack, 4 x-point, 5 hoverbike.</summary>
    public static IReadOnlyList<Picture> powerUps => powerUpPictures.Value;

    /// <summary>By bonus kind: 0 coins, 1 keys, 2 hoverboards, 3 head starts, 4 score boosters.</summary>
    public static IReadOnlyList<Picture> bonusKinds => [coin, key, powerUps[0], headStart, scoreBooster];

    public static Picture headStart => headStartPicture.Value;
    public static Picture scoreBooster => scoreBoosterPicture.Value;
    public static Picture avatarNull => avatarNullPicture.Value;
    public static Picture coin => coinPicture.Value;
    public static Picture key => keyPicture.Value;
    public static Picture mysteryBox => mysteryBoxPicture.Value;
    public static Picture trophy => trophyPicture.Value;
    public static Picture star => starPicture.Value;
    public static Picture @lock => lockPicture.Value;
    public static Picture settings => settingsPicture.Value;
    public static Picture pause => pausePicture.Value;
    public static Picture play => playPicture.Value;
    public static Picture home => homePicture.Value;
    public static Picture shop => shopPicture.Value;
    public static Picture hero => heroPicture.Value;

    /// <summary>A builder card's picture of one hero, in his own skin, top and headwear.</summary>
    public static Picture HeroOf(Characters.HeroColors colors) => PeopleIcons.Hero(colors.skin, colors.top, colors.headwear);

    /// <summary>A builder card's picture of one board, in its own deck, glow and trim.</summary>
    public static Picture BoardOf(Characters.BoardColors colors) => PowerUpIcons.Hoverboard(colors.deck, colors.glow, colors.trim);
    public static Picture online => onlinePicture.Value;
    public static Picture share => sharePicture.Value;
    public static Picture soundOn => soundOnPicture.Value;
    public static Picture soundOff => soundOffPicture.Value;
    public static Picture close => closePicture.Value;
    public static Picture back => backPicture.Value;

    /// <summary>Every icon with a name for it ("flags[0]", "coin", …); builds them all.</summary>
    public static IReadOnlyList<(string name, Picture picture)> All =>
    [
        .. flags.Select((p, i) => ($"{nameof(flags)}[{i}]", p)),
        .. powerUps.Select((p, i) => ($"{nameof(powerUps)}[{i}]", p)),
        .. bonusKinds.Select((p, i) => ($"{nameof(bonusKinds)}[{i}]", p)),
        (nameof(headStart), headStart), (nameof(scoreBooster), scoreBooster), (nameof(avatarNull), avatarNull),
        (nameof(coin), coin), (nameof(key), key), (nameof(mysteryBox), mysteryBox), (nameof(trophy), trophy),
        (nameof(star), star), (nameof(@lock), @lock), (nameof(settings), settings), (nameof(pause), pause),
        (nameof(play), play), (nameof(home), home), (nameof(shop), shop), (nameof(hero), hero),
        (nameof(online), online), (nameof(share), share), (nameof(soundOn), soundOn), (nameof(soundOff), soundOff),
        (nameof(close), close), (nameof(back), back),
    ];
}
