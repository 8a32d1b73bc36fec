using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>
/// The results page's leaderboard panel: four tabs (friends, country, world, multiplayer) over
/// four areas, each with its title, its loading text and room for the built board.
/// </summary>
internal static class AchievementBoards
{
    public const float Width = 300f, Height = 292f, TabHeight = 42f, TabsHeight = 2f * TabHeight, TitleHeight = 30f;
    static readonly Color TabColor = Color.FromBytes(46, 70, 170), OpenTabColor = Color.FromBytes(96, 140, 255);
    static readonly Color Ink = Color.FromBytes(30, 36, 70);

    public static void Build(SceneObject ui, PageAchievement page, Vector2 position)
    {
        int language = Modules.indexLanguage;
        var font = AllLanguages.listFontLangA[language];
        var panel = UiKit.Image(ui, "PanelBoards", UiKit.TopRight, position, new Vector2(Width, Height), Color.white,
            UiShapes.Panel((int)Width, (int)Height, DialogParts.PanelTop, DialogParts.PanelBottom)).sceneObject;

        // two rows of two tabs: four in a row leave a word like "MULTIPLAYER" too little room to be read
        float tabWidth = Width / 2f;
        page.colorTab = TabColor;
        page.colorTabOpen = OpenTabColor;
        Label Tab(int index, string name, string text, Action onClick)
        {
            var at = new Vector2(index % 2 * tabWidth + 2f, index / 2 * TabHeight + 2f);
            var button = UiKit.Button(panel, name, UiKit.TopLeft, at, new Vector2(tabWidth - 4f, TabHeight - 4f),
                index == 1 ? OpenTabColor : TabColor, "", onClick);
            page.tabImages[index] = button.targetImage;
            return LabelFit.On(UiKit.Label(button.sceneObject, "Text", UiKit.Center, Vector2.Zero, new Vector2(tabWidth - 10f, TabHeight - 8f),
                text, 17, Color.white, font: font), (int)LayoutCheck.MinReadableSize);
        }
        page.textTopFriendA = Tab(0, "ButtonTopFacebookClick", AllLanguages.topTopFriend[language], page.ButtonTopFacebookClick);
        page.textTopCountryA = Tab(1, "ButtonTopCountryClick", AllLanguages.topTopCountry[language], page.ButtonTopCountryClick);
        page.textTopWorldA = Tab(2, "ButtonTopWorldClick", AllLanguages.topTopWorld[language], page.ButtonTopWorldClick);
        page.textTopMultiplayerA = Tab(3, "ButtonTopMultiplayerClick", AllLanguages.topTopMultiplayer[language], page.ButtonTopMultiplayerClick);

        var listSize = new Vector2(Width - 12f, Height - TabsHeight - TitleHeight - 10f);
        (SceneObject area, Label title, TextLoading loading, Label empty) Area(string name)
        {
            var area = UiKit.Group(panel, name, UiKit.TopLeft, new Vector2(6f, TabsHeight), new Vector2(Width - 12f, Height - TabsHeight - 4f));
            var title = LabelFit.On(UiKit.Label(area, "Title", UiKit.Top, Vector2.Zero, new Vector2(Width - 12f, TitleHeight), "", 20,
                DialogParts.TitleGold, font: font), 12);
            var text = UiKit.Label(area, "TextLoading", UiKit.Center, Vector2.Zero, new Vector2(Width - 20f, 40f),
                AllLanguages.topLoading[language], 22, Color.white, font: font);
            var loading = text.sceneObject.AddComponent<TextLoading>(t => t.textLoading = text);
            var empty = LabelFit.On(UiKit.Label(area, "TextEmpty", UiKit.Center, Vector2.Zero, new Vector2(Width - 30f, 60f),
                AllLanguages.topEmptyBoard[language], 20, Color.white, font: font, wrap: true), 12);
            empty.sceneObject.SetActive(false);
            return (area, title, loading, empty);
        }

        var friend = Area("ListFriend");
        page.parentListFriend = friend.area;
        page.textTopFriendB = friend.title;
        page.panelLoadingA = friend.loading;
        page.textLoadingA = friend.loading.textLoading;
        BuildLoginOffer(friend.area, page, font);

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

        var at = new Vector2(0f, TitleHeight);
        page.pointListFriend = page.pointListCountry = page.pointListWorld = page.pointListMultiplayer = at;
        page.listTempFriend = BoardList.Make("PanelTopFriend", listSize);
        page.listTempCountry = BoardList.Make("PanelTopCountry", listSize);
        page.listTempWorld = BoardList.Make("PanelTopWorld", listSize);
        page.listTempMultiplayer = BoardList.Make("PanelTopMultiplayer", listSize);

        // The country board shows first.
        friend.area.SetActive(false);
        world.area.SetActive(false);
        multiplayer.area.SetActive(false);
    }

    /// <summary>The offer to log in on the social network, with the one-time bonus.</summary>
    static void BuildLoginOffer(SceneObject area, PageAchievement page, FontSet font)
    {
        var offer = UiKit.Group(area, "PanelFBLogin", UiKit.Center, new Vector2(0f, 20f), new Vector2(Width - 20f, 160f));
        page.panelFBLogin = offer;
        var button = UiKit.Button(offer, "ButtonLoginFacebook", UiKit.Top, Vector2.Zero, new Vector2(200f, 50f), UiKit.ButtonBlue, "",
            page.ButtonLoginFacebook);
        page.textLoginFB = LabelFit.On(UiKit.Label(button.sceneObject, "Text", UiKit.Center, Vector2.Zero, new Vector2(190f, 44f), "", 20,
            Color.white, font: font), 10);
        page.textNoteBonus = UiKit.Label(offer, "TextNoteBonus", UiKit.Top, new Vector2(0f, 60f), new Vector2(Width - 30f, 90f), "", 16,
            Color.white, font: font, wrap: true);
        offer.SetActive(false);
    }
}
