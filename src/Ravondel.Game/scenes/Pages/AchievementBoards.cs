/*
 * Builds the leaderboard panel of the results page once and stores its parts in the
 * PageAchievement it is given, which owns them from then on. Build first makes the tabs, then five
 * areas through its local Area function, then the own row, and last the list templates and their
 * positions. The helper methods add the login offer to the friends area, the week button to the
 * week area, and the row under the boards. Everything is laid out from the shared size constants,
 * with Y growing downwards, and the country area is the one left visible.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The results page's leaderboard panel: five tabs (friends, country, world, multiplayer, week)
/// over five areas, each with its title, its loading text and room for the built board, and
/// under them the player's own row with his rank.
/// </summary>
internal static class AchievementBoards
{
    /// <summary>
    /// Heights add up from the top: tabs 0 to 88, area 88 to 248, own row 250 to 286, then 6 units
    /// of margin down to 292. Changing one of them moves the space left for the lists, because the
    /// area's height is what remains.
    /// </summary>
    public const float Width = 300f, Height = 292f, TabHeight = 44f, TabsHeight = 2f * TabHeight, TitleHeight = 30f, OwnRowHeight = 36f;
    static readonly Color TabColor = Color.FromBytes(46, 70, 170), OpenTabColor = Color.FromBytes(96, 140, 255);
    static readonly Color Ink = Color.FromBytes(30, 36, 70);

    /// <summary>
    /// The page component must exist before this call, since its click methods are handed to the
    /// buttons and its fields receive the widgets. The position is an offset from the top right
    /// corner, so a negative X moves the panel inwards.
    /// </summary>
    public static void Build(SceneObject ui, PageAchievement page, Vector2 position)
    {
        // The language index is read here and picks both the font and the captions, so it has to
        // be valid for the AllLanguages lists before the page is built.
        int language = Modules.indexLanguage;
        var font = AllLanguages.listFontLangA[language];
        var panel = UiKit.Image(ui, "PanelBoards", UiKit.TopRight, position, new Vector2(Width, Height), Color.white,
            UiShapes.Panel((int)Width, (int)Height, DialogParts.PanelTop, DialogParts.PanelBottom)).sceneObject;

        // two rows of tabs, a word like "MULTIPLAYER" on the wide one: five in a row leave too little room to be read
        page.colorTab = TabColor;
        // The page gets the same two colours the tabs are built with, so that recolouring a tab
        // later matches its first look.
        page.colorTabOpen = OpenTabColor;
        // Makes one tab and returns its caption label. The index picks the place, the starting
        // colour and the slot in page.tabImages, so the three stay in step.
        Label Tab(int index, string name, string text, Action onClick)
        {
            // The button is inset by 2 on every side of its cell, which leaves 4 units between
            // neighbours: a cell 100 wide holds a button 96 wide.
            var (x, y, width) = TabPlace(index);
            var button = UiKit.Button(panel, name, UiKit.TopLeft, new Vector2(x + 2f, y + 2f), new Vector2(width - 4f, TabHeight - 4f),
                index == 1 ? OpenTabColor : TabColor, "", onClick);
            // page.tabImages must already have room for indexes 0 to 4, as the slot is assigned
            // and not appended.
            page.tabImages[index] = button.targetImage;
            // a name too long for one line of a third of the panel takes two
            return LabelFit.On(UiKit.Label(button.sceneObject, "Text", UiKit.Center, Vector2.Zero, new Vector2(width - 8f, TabHeight - 6f),
                text, 17, Color.white, font: font, wrap: true), (int)LayoutCheck.MinReadableSize);
        }
        page.textTopFriendA = Tab(0, "ButtonTopFacebookClick", AllLanguages.topTopFriend[language], page.ButtonTopFacebookClick);
        // Index 1 is the tab built in the open colour, and it has to agree with the area left
        // active at the end of Build.
        page.textTopCountryA = Tab(1, "ButtonTopCountryClick", AllLanguages.topTopCountry[language], page.ButtonTopCountryClick);
        page.textTopWorldA = Tab(2, "ButtonTopWorldClick", AllLanguages.topTopWorld[language], page.ButtonTopWorldClick);
        page.textTopMultiplayerA = Tab(3, "ButtonTopMultiplayerClick", AllLanguages.topTopMultiplayer[language], page.ButtonTopMultiplayerClick);
        page.textTopWeekA = Tab(4, "ButtonTopWeekClick", AllLanguages.topWeek[language], page.ButtonTopWeekClick);

        // 292 - 88 - 36 - 8 = 160. The last 8 are the 6 units under the own row and a gap of 2
        // above it.
        float areaHeight = Height - TabsHeight - OwnRowHeight - 8f;
        // 288 by 124 units: the area without its title and 6 spare units. With rows 52 high, two
        // whole rows and part of a third are in view, and the rest is reached by scrolling.
        var listSize = new Vector2(Width - 12f, areaHeight - TitleHeight - 6f);
        (SceneObject area, Label title, TextLoading loading, Label empty) Area(string name)
        {
            var area = UiKit.Group(panel, name, UiKit.TopLeft, new Vector2(6f, TabsHeight), new Vector2(Width - 12f, areaHeight));
            var title = LabelFit.On(UiKit.Label(area, "Title", UiKit.Top, Vector2.Zero, new Vector2(Width - 12f, TitleHeight), "", 20,
                DialogParts.TitleGold, font: font), 12);
            var text = UiKit.Label(area, "TextLoading", UiKit.Center, Vector2.Zero, new Vector2(Width - 20f, 40f),
                AllLanguages.topLoading[language], 22, Color.white, font: font);
            // The component is given its label in the callback, and Build reads that label back
            // through loading.textLoading when it fills the page's fields.
            var loading = text.sceneObject.AddComponent<TextLoading>(t => t.textLoading = text);
            var empty = LabelFit.On(UiKit.Label(area, "TextEmpty", UiKit.Center, Vector2.Zero, new Vector2(Width - 30f, 60f),
                AllLanguages.topEmptyBoard[language], 20, Color.white, font: font, wrap: true), 12);
            // The loading text and the empty text share the middle of the area, so they would
            // overlap if both were visible. The area starts with the loading text.
            empty.sceneObject.SetActive(false);
            return (area, title, loading, empty);
        }

        var friend = Area("ListFriend");
        page.parentListFriend = friend.area;
        page.textTopFriendB = friend.title;
        page.panelLoadingA = friend.loading;
        page.textLoadingA = friend.loading.textLoading;
        // The offer goes into the friends area itself, so it disappears together with that area
        // when another tab is open.
        BuildLoginOffer(friend.area, page, font, areaHeight);

        var country = Area("ListCountry");
        page.parentListCountry = country.area;
        page.textTopCountryB = country.title;
        page.panelLoadingC = country.loading;
        page.textLoadingC = country.loading.textLoading;
        page.textEmptyCountry = country.empty;

        var world = Area("ListWorld");
        page.parentListWorld = world.area;
        page.textTopWorldB = world.title;
        page.panelLoadingB = world.loading;
        page.textLoadingB = world.loading.textLoading;
        page.textEmptyWorld = world.empty;

        var multiplayer = Area("ListMultiplayer");
        page.parentListMultiplayer = multiplayer.area;
        page.textTopMultiplayerB = multiplayer.title;
        page.panelLoadingD = multiplayer.loading;
        page.textLoadingD = multiplayer.loading.textLoading;
        page.textEmptyMultiplayer = multiplayer.empty;

        var week = Area("ListWeek");
        page.parentListWeek = week.area;
        page.textTopWeekB = week.title;
        page.panelLoadingE = week.loading;
        page.textEmptyWeek = week.empty;
        // This must come after Area has made the title at full width, because the switch narrows
        // and moves that same label.
        BuildWeekSwitch(week.area, week.title, page, font);

        BuildOwnRow(panel, page, font);

        // Lists start right under the title: 30 + 124 = 154, within the 160 of the area.
        var at = new Vector2(0f, TitleHeight);
        page.pointListFriend = page.pointListCountry = page.pointListWorld = page.pointListMultiplayer = page.pointListWeek = at;
        // Make passes the template a function that builds the list, with the name and size fixed
        // here. All the boards share one size, so a change to listSize reaches all of them.
        page.listTempFriend = BoardList.Make("PanelTopFriend", listSize);
        page.listTempCountry = BoardList.Make("PanelTopCountry", listSize);
        page.listTempWorld = BoardList.Make("PanelTopWorld", listSize);
        page.listTempMultiplayer = BoardList.Make("PanelTopMultiplayer", listSize);
        page.listTempWeek = BoardList.Make("PanelTopWeek", listSize);

        // The country board shows first.
        friend.area.SetActive(false);
        world.area.SetActive(false);
        multiplayer.area.SetActive(false);
        week.area.SetActive(false);
    }

    /// <summary>Where tab <paramref name="index"/> sits: friends, country and world in the first row, multiplayer (wide) and week in the second.</summary>
    static (float x, float y, float width) TabPlace(int index)
    {
        // With a width of 300 a third is 100. Index 2 gives (200, 0, 100), index 3 gives (0, 44,
        // 200) and index 4 gives (200, 44, 100), so both rows fill the panel exactly.
        float third = Width / 3f;
        return index < 3 ? (index * third, 0f, third) : index == 3 ? (0f, TabHeight, 2f * third) : (2f * third, TabHeight, third);
    }

    /// <summary>The week's title shrinks to the left for the button that shows the other week.</summary>
    static void BuildWeekSwitch(SceneObject area, Label title, PageAchievement page, FontSet font)
    {
        const float switchWidth = 120f;
        if (title.GetComponent<Widget>() is { } placed)
        {
            // 288 - 120 - 6 = 162, the space left of the button with a gap of 6.
            placed.sizeDelta = new Vector2(Width - 12f - switchWidth - 6f, TitleHeight);
            // The title is anchored at the top centre, so narrowing it alone would pull in both
            // edges. Moving it left by half of the lost 126 puts it at 0 to 162, while the button
            // covers 168 to 288.
            placed.anchoredPosition = new Vector2(-(switchWidth + 6f) / 2f, 0f);
        }
        var button = UiKit.Button(area, "ButtonWeekSwitch", UiKit.TopRight, new Vector2(0f, 1f), new Vector2(switchWidth, TitleHeight - 2f),
            UiKit.ButtonBlue, "", page.ButtonWeekSwitchClick);
        page.textWeekSwitch = LabelFit.On(UiKit.Label(button.sceneObject, "Text", UiKit.Center, Vector2.Zero, new Vector2(switchWidth - 8f, TitleHeight - 4f),
            AllLanguages.topLastWeek[Modules.indexLanguage], 15, Color.white, font: font), (int)LayoutCheck.MinReadableSize);
    }

    /// <summary>The player's own row under the boards: his rank on the board open, his picture, his name and his best.</summary>
    static void BuildOwnRow(SceneObject panel, PageAchievement page, FontSet font)
    {
        // The negative Y lifts the row 6 units above the panel's bottom edge. Its colour is taken
        // from page.colorOwnLine at this moment, so that field must be set before Build runs.
        var row = UiKit.Image(panel, "PanelOwnRow", UiKit.BottomLeft, new Vector2(6f, -6f), new Vector2(Width - 12f, OwnRowHeight), page.colorOwnLine);
        row.raycastTarget = false;
        var o = row.sceneObject;
        page.fbIndex = LabelFit.On(UiKit.Label(o, "Index", UiKit.Left, new Vector2(4f, 0f), new Vector2(62f, OwnRowHeight), "-", 18, Ink,
            TextAlignment.MiddleLeft, font: font), (int)LayoutCheck.MinReadableSize);
        page.fbAvatar = UiKit.Image(o, "Avatar", UiKit.Left, new Vector2(68f, 0f), new Vector2(30f, 30f), Color.white, new Sprite(GameIcons.hero));
        page.fbAvatar.raycastTarget = false;
        // The columns meet without overlapping: rank 4 to 66, picture 68 to 98, name 104 to 202,
        // score 202 to 282. The 86 taken off the name is the score's 80 plus its margin of 6, so
        // widening the score means raising it.
        page.fbName = LabelFit.On(UiKit.Label(o, "Name", UiKit.Left, new Vector2(104f, 0f), new Vector2(Width - 12f - 104f - 86f, OwnRowHeight), "", 18,
            Ink, TextAlignment.MiddleLeft), (int)LayoutCheck.MinReadableSize);
        page.fbScore = LabelFit.On(UiKit.Label(o, "Score", UiKit.Right, new Vector2(-6f, 0f), new Vector2(80f, OwnRowHeight), "0", 18, Ink,
            TextAlignment.MiddleRight), (int)LayoutCheck.MinReadableSize);
    }

    /// <summary>The offer to log in on the social network, with the one-time bonus.</summary>
    static void BuildLoginOffer(SceneObject area, PageAchievement page, FontSet font, float areaHeight)
    {
        // under the area's title, down to the own row
        float height = areaHeight - TitleHeight - 4f;
        // 160 - 30 - 4 = 126 units high, placed from 32 to 158 in the area, which leaves 2 free
        // above and below.
        var offer = UiKit.Group(area, "PanelFBLogin", UiKit.Top, new Vector2(0f, TitleHeight + 2f), new Vector2(Width - 20f, height));
        page.panelFBLogin = offer;
        var button = UiKit.Button(offer, "ButtonLoginFacebook", UiKit.Top, Vector2.Zero, new Vector2(200f, 50f), UiKit.ButtonBlue, "",
            page.ButtonLoginFacebook);
        page.textLoginFB = LabelFit.On(UiKit.Label(button.sceneObject, "Text", UiKit.Center, Vector2.Zero, new Vector2(190f, 44f), "", 20,
            Color.white, font: font), 10);
        // The note starts 4 under the 50 high button and takes the remaining 72 units. Like the
        // button's caption it is empty until the page writes its text.
        page.textNoteBonus = UiKit.Label(offer, "TextNoteBonus", UiKit.Top, new Vector2(0f, 54f), new Vector2(Width - 30f, height - 54f), "", 16,
            Color.white, font: font, wrap: true);
        // Hidden at first, so the friends area opens with its loading text and the page has to
        // switch the offer on.
        offer.SetActive(false);
    }
}
