/*
 * Holds the interface texts as public static lists and fills them by reflection, so that a text is
 * tied to its language key by the field's name alone. The first use of a static field runs the
 * field initialisers and then the static constructor, which reads the embedded files, has the
 * loader build a table from them and copies out the language names. FillTextFields then walks the
 * table's keys and stores each list in the field of that name. Keys and fields must match one to
 * one, in name and in shape, or the class fails to initialise; adding, renaming or removing a text
 * therefore means changing field and key together.
 */
using System.Reflection;

namespace Ravondel.Game.Languages;

/// <summary>
/// Every interface text of the game, one entry per language in the order of <see cref="listLangShort"/>.
/// A label shows <c>key[Modules.indexLanguage]</c>; a nested key is indexed by its entry first and
/// the language second. The table is built once, from the embedded language files, when the class
/// is first used.
/// </summary>
public static partial class AllLanguages
{
    /// <summary>
    /// Set by its initialiser, so it already has its value when the static constructor hands it to
    /// the loader. Being a string and not a list, it is passed over by FillTextFields and needs no
    /// language key.
    /// </summary>
    public static readonly string gameName = "Ravondel - Multiplayer Runner";

    /// <summary>Index of Arabic, whose texts are shaped while the table is built.</summary>
    internal const int ArabicIndex = 6;

    /// <summary>
    /// Eleven entries, as many as listLangShort has codes, matched by position. A further language
    /// needs a further entry here and in the two font lists, which also start with eleven.
    /// FillTextFields skips this list because it holds bool values, so no language key belongs to
    /// it.
    /// </summary>
    public static List<bool> listSupport = [.. Enumerable.Repeat(true, 11)];

    /// <summary>The languages' own names, as shown in the language chooser.</summary>
    public static List<string> listLanguage = null!;

    /// <summary>Country codes of the languages, used to store the choice.</summary>
    public static List<string> listLangShort = ["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN"];

    /// <summary>
    /// The text fields from here on are null only until the static constructor has filled them;
    /// code outside the class cannot read one earlier, because that first read is what runs the
    /// constructor. A new public field of type List&lt;string&gt; counts as a text at once, and
    /// without a key of the same name it stops the class from initialising.
    /// </summary>
    public static List<string> menuWaitMoment = null!;
    public static List<string> menuTapToPlay = null!;
    public static List<string> menuGetFree = null!;
    public static List<string> menuSaveProblem = null!;
    public static List<string> menuOn = null!;
    public static List<string> menuOff = null!;
    public static List<string> menuLow = null!;
    public static List<string> menuMedium = null!;
    public static List<string> menuHigh = null!;
    public static List<string> menuFriend = null!;
    public static List<string> menuCountry = null!;
    public static List<string> menuApply = null!;
    public static List<string> menuCancel = null!;
    public static List<string> menuUpVideo = null!;
    public static List<string> menuMissions = null!;
    public static List<string> menuChallenge = null!;
    public static List<string> menuTitleMissions = null!;
    public static List<string> menuTitleChallenge = null!;
    public static List<string> menuNoMissions = null!;
    public static List<string> menuNoChallenge = null!;
    public static List<string> menuNoteMissions = null!;
    public static List<string> menuNoteChallenge = null!;
    public static List<string> menuTopRun = null!;
    public static List<string> menuHero = null!;
    public static List<string> menuShop = null!;
    public static List<string> menuOnline = null!;
    public static List<string> menuPlay = null!;
    public static List<string> menuGetHoverboard = null!;
    public static List<string> menuGetKeys = null!;
    public static List<string> menuShare = null!;
    public static List<string> menuButtonShare = null!;
    public static List<string> menuNoteShare = null!;
    public static List<string> menuInvite = null!;
    public static List<string> menuButtonInvite = null!;
    public static List<string> menuNoteInvite = null!;
    public static List<string> menuFindOpponents = null!;
    public static List<string> menuRate = null!;
    public static List<string> menuButtonRate = null!;
    public static List<string> menuNoteRate = null!;
    public static List<string> menuNoteHoverboard = null!;
    public static List<string> menuNoteKeys = null!;
    public static List<string> menuPleaseWait = null!;
    public static List<string> menuClickView = null!;
    public static List<string> menuSetting = null!;
    public static List<string> menuLanguage = null!;
    public static List<string> menuBGMusic = null!;
    public static List<string> menuActionSound = null!;
    public static List<string> menuLevelEffect = null!;
    public static List<string> menuSkyEffect = null!;
    public static List<string> menuSensitivity = null!;
    public static List<string> menuSpeedJump = null!;
    /// <summary>
    /// The field's name is compared with the key letter for letter, case included, so its spelling
    /// is part of the data format: changed here alone, the key finds no field and the constructor
    /// throws.
    /// </summary>
    public static List<string> menuCompititor = null!;
    public static List<string> menuCurvedWorld = null!;
    public static List<string> menuPrivacyPolicy = null!;
    public static List<string> menuQuitGame = null!;
    public static List<string> menuKeyBindings = null!;
    /// <summary>The key binding page's rows, in the order of <see cref="Ravondel.Engine.KeyAction"/>.</summary>
    public static List<List<string>> menuKeyActions = null!;
    public static List<string> menuPressKey = null!;
    public static List<string> menuResetKeys = null!;
    public static List<string> menuInforDetail = null!;
    public static List<string> menuInforStart = null!;
    public static List<string> menuInforEnd = null!;
    public static List<string> menuMessageInvite = null!;
    public static List<string> menuTitleInvite = null!;
    public static List<string> playBonus = null!;
    public static List<string> playRoad = null!;
    public static List<string> playWinTop = null!;
    public static List<string> playLoseTop = null!;
    public static List<string> playWinDown = null!;
    public static List<string> playLoseDown = null!;
    public static List<string> playYouWin = null!;
    public static List<string> playYouLose = null!;
    public static List<string> playCoins = null!;
    public static List<string> playWinXTimes = null!;
    public static List<string> playBonusTitle = null!;
    public static List<string> playBonusButton = null!;
    public static List<string> playBonusContent = null!;
    public static List<string> playHighScore = null!;
    public static List<string> playSwipeLeft = null!;
    public static List<string> playSwipeRight = null!;
    public static List<string> playSwipeUp = null!;
    public static List<string> playSwipeDown = null!;
    public static List<string> playUseHoverboard = null!;
    public static List<string> playUseHoverbike = null!;
    public static List<string> playBeginMove = null!;
    public static List<string> playSaveMe = null!;
    public static List<string> playSetting = null!;
    public static List<string> playGoHome = null!;
    public static List<string> playStartIn = null!;
    public static List<string> playKeyNeed = null!;
    public static List<string> heroCharacters = null!;
    public static List<string> heroHoverboard = null!;
    public static List<string> heroNotEnough = null!;
    public static List<string> heroSelected = null!;
    public static List<string> heroUnlocked = null!;
    /// <summary>
    /// A nested field takes its value from the table's nested keys. Were heroInfoHero found among
    /// the plain keys, its value would be a List&lt;string&gt; and the shape check in
    /// FillTextFields would reject it.
    /// </summary>
    public static List<List<string>> heroInfoHero = null!;
    public static List<List<string>> heroInfoHoverboard = null!;
    public static List<string> topScore = null!;
    public static List<string> topNoName = null!;
    public static List<string> topDoubleCoin = null!;
    public static List<string> topLoading = null!;
    public static List<string> topTopFriend = null!;
    public static List<string> topTopCountry = null!;
    public static List<string> topTopWorld = null!;
    public static List<string> topTopMultiplayer = null!;
    public static List<string> onlineLobby = null!;
    public static List<string> onlineRooms = null!;
    public static List<string> onlineRoom = null!;
    public static List<string> onlineCreate = null!;
    public static List<string> onlineRandom = null!;
    public static List<string> onlineRanking = null!;
    public static List<string> onlineKick = null!;
    public static List<string> onlineStart = null!;
    public static List<string> onlineCompetitor = null!;
    public static List<string> onlineSearching = null!;
    public static List<string> onlineYourName = null!;
    public static List<string> onlineRoomName = null!;
    public static List<string> onlineNameExists = null!;
    public static List<string> onlineNameBadCharacters = null!;
    public static List<string> onlineRematch = null!;
    public static List<string> onlineNoRoom = null!;
    public static List<string> onlineRaceStarted = null!;
    public static List<string> socialLogIn = null!;
    public static List<string> socialFirstName = null!;
    public static List<string> socialHeroPicture = null!;
    public static List<string> socialPictureFile = null!;
    public static List<string> socialFileKind = null!;
    public static List<string> socialNeedFile = null!;
    public static List<string> socialBadPicture = null!;
    public static List<string> socialNeedName = null!;
    public static List<string> socialNameSemicolon = null!;
    public static List<string> socialNoServer = null!;
    public static List<string> socialLogInToInvite = null!;
    public static List<string> topLoginFacebook = null!;
    public static List<string> topVerified = null!;
    public static List<string> topUnverified = null!;
    public static List<string> topNoteGetStart = null!;
    public static List<string> topNoteGetEnd = null!;
    public static List<string> shopButtonBuy = null!;
    public static List<string> shopBuyItem = null!;
    public static List<string> shopUpgrades = null!;
    public static List<string> shopSingleUse = null!;
    public static List<string> shopTotal = null!;
    public static List<string> shopUseRight = null!;
    public static List<string> shopNotEnough = null!;
    public static List<string> shopMaxLevel = null!;
    public static List<string> shopMaxNumber = null!;
    public static List<string> shopHoverboard = null!;
    public static List<string> shopChestBox = null!;
    public static List<string> shopHeadStart = null!;
    public static List<string> shopScoreBooster = null!;
    public static List<string> shopJetpack = null!;
    public static List<string> shopSneaker = null!;
    public static List<string> shopCoinMagnet = null!;
    public static List<string> shop2xMultiplier = null!;
    public static List<string> shopHoverbike = null!;
    public static List<string> shopDetailUpgrades = null!;
    public static List<string> shopDetailHoverboard = null!;
    public static List<string> shopDetailChestbox = null!;
    public static List<string> shopDetailHeadstart = null!;
    public static List<string> shopDetailScoreBooster = null!;
    public static List<string> otherNewHighScore = null!;
    public static List<string> otherTapContinue = null!;
    public static List<string> otherTapOpen = null!;
    public static List<List<string>> otherNameItemBonus = null!;
    public static List<List<string>> otherInfoItemBonus = null!;
    public static List<string> notifiTitle = null!;
    public static List<string> notifiContent = null!;
    /// <summary>
    /// Position in the class carries no meaning, since fields are found by name; a text may be
    /// declared anywhere among the others.
    /// </summary>
    public static List<string> topEmptyBoard = null!;
    public static List<string> topWeek = null!;
    public static List<string> topThisWeek = null!;
    public static List<string> topLastWeek = null!;
    public static List<string> menuLinkCopied = null!;
    public static List<string> menuNoVideo = null!;
    public static List<string> menuVideoUnavailable = null!;
    public static List<string> menuRecord = null!;

    /// <summary>
    /// An exception thrown in here reaches the caller as a TypeInitializationException, and the
    /// runtime does not try again: every later use of the class's static fields fails the same way
    /// until the process ends. One bad key thus takes away all the texts, not just its own.
    /// </summary>
    static AllLanguages()
    {
        // The files are looked up in the assembly that holds this class, so they have to be
        // embedded in that project.
        var files = LanguageTableLoader.ReadEmbeddedFiles(typeof(AllLanguages).Assembly);
        // The invite bonus is read once, here; texts built with it do not follow a later change of
        // the value. ArabicIndex must stay the zero-based position of "SA" in listLangShort: EN is
        // 0, PT is 5, SA is 6. A code inserted before it moves Arabic to 7, and the constant has
        // to move along.
        var settings = new LanguageTableSettings(listLangShort, gameName, Modules.coinBonusInvite, ArabicIndex);
        var table = LanguageTableLoader.Build(files, settings);
        // The names come from the table's own list of names and not from a key, which is why
        // FillTextFields leaves this field out. The spread makes a new list, separate from the
        // table's.
        listLanguage = [.. table.Names];
        FillTextFields(table);
    }

    /// <summary>Sets every text field from the key of the same name; a field without a key, or a key without a field, is an error.</summary>
    private static void FillTextFields(LanguageTable table)
    {
        // Gathers the fields that still await a text. The two excluded by name have the type of a
        // text but get their values elsewhere; flags, fonts, sprites and the game name drop out by
        // type, and non-public members are not returned at all. Fields declared in the other part
        // of this partial class are searched too.
        var textFields = typeof(AllLanguages)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.Name is not (nameof(listLanguage) or nameof(listLangShort)))
            .Where(f => f.FieldType == typeof(List<string>) || f.FieldType == typeof(List<List<string>>))
            .ToDictionary(f => f.Name);
        // Each key takes its field out of the dictionary, so what remains after the loop is
        // exactly the fields no key has filled.
        foreach (var key in table.Keys)
        {
            // Removing does the lookup and the bookkeeping in one step. A key that came up twice
            // would fail here as well, its field being gone after the first time.
            if (!textFields.Remove(key, out var field))
                throw new InvalidDataException($"Language key \"{key}\" has no text field.");
            // A key present in both collections would be taken as plain.
            object value = table.Plain.TryGetValue(key, out var plain) ? plain : table.Nested[key];
            // Checked before the assignment so that the error names the key; SetValue alone would
            // throw a general argument exception. A null value fails this test too.
            if (!field.FieldType.IsInstanceOfType(value))
                throw new InvalidDataException($"Language key \"{key}\" has the wrong shape for its field.");
            // The target is null because the field is static. The field then refers to the table's
            // own list, not to a copy.
            field.SetValue(null, value);
        }
        // Only one of the leftover fields is named, so another may come up once that one has its
        // key.
        if (textFields.Count > 0)
            throw new InvalidDataException($"Text field \"{textFields.Keys.First()}\" has no language key.");
    }
}
