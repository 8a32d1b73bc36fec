/*
 * Builds the race dialogs once per test in language 0, changes Modules.indexLanguage, then opens
 * one dialog through CallStart and compares its labels with the lists in AllLanguages. Open is the
 * path the tests share: it sets the language first and opens the dialog second, so a caption fixed
 * at build time would show up as a failure. The multiplayer service and the language are static,
 * so the constructor sets both before building and Dispose clears the service.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.Online;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Multiplayer;

/// <summary>
/// The race dialogs are built while the game speaks English; the player then picks another
/// language, and each dialog shows that language's captions, in its font, once it is opened.
/// </summary>
public sealed class RaceDialogLanguageTests : StoreFixture
{
    /// <summary>
    /// Indexes into the per-language lists of AllLanguages; the constructor starts from index 0, so
    /// each of these is a real change of language.
    /// </summary>
    const int Japanese = 7, Arabic = 6, Russian = 1;
    readonly RaceDialogSet dialogs;

    public RaceDialogLanguageTests()
    {
        Network.service = new InMemoryMultiplayer(new InMemoryRoomServer());
        Modules.indexLanguage = 0;
        dialogs = RaceDialogs.Build(UiKit.Canvas("Dialogs"));
    }

    public override void Dispose()
    {
        Network.service = null;
        base.Dispose();
    }

    /// <summary>
    /// A row holds the dialog, the object to search under, the label's object, the AllLanguages
    /// field with the expected texts, and whether the label takes its font from listFontLangB
    /// (true) or listFontLangA (false).
    /// </summary>
    public static TheoryData<string, string, string, string, bool> Captions() => new()
    {
        { "find", "MessageFindOpponent", "TextTitle", nameof(AllLanguages.menuOnline), false },
        { "find", "ButtonLobby", "Text", nameof(AllLanguages.onlineLobby), false },
        { "find", "MessageFindOpponent", "IconLoading", nameof(AllLanguages.onlineSearching), true },
        { "lobby", "MessageNetwork", "TextTitle", nameof(AllLanguages.onlineLobby), false },
        { "lobby", "InputNamePlay", "Placeholder", nameof(AllLanguages.onlineYourName), true },
        { "lobby", "InputNameRoom", "Placeholder", nameof(AllLanguages.onlineRoomName), true },
        { "lobby", "ButtonCreateRoom", "Text", nameof(AllLanguages.onlineCreate), false },
        { "lobby", "ButtonJoinRandom", "Text", nameof(AllLanguages.onlineRandom), false },
        { "lobby", "ButtonRanking", "Text", nameof(AllLanguages.onlineRanking), false },
        { "lobby", "ButtonNetwork", "Text", nameof(AllLanguages.onlineRooms), false },
        { "lobby", "Board", "LoadingTextB", nameof(AllLanguages.topLoading), true },
        { "room", "ButtonKick", "Text", nameof(AllLanguages.onlineKick), false },
        { "room", "ButtonStart", "Text", nameof(AllLanguages.onlineStart), false },
        { "room", "Competitor", "NameCompetitor", nameof(AllLanguages.onlineCompetitor), false },
    };

    [Theory]
    [MemberData(nameof(Captions))]
    public void A_dialog_opened_after_a_language_change_shows_its_captions_in_that_language(
        string dialog, string parent, string labelName, string key, bool note)
    {
        // The row carries the field's name, so the list is fetched by reflection; GetValue(null)
        // works because the field is static.
        var texts = (List<string>)typeof(AllLanguages).GetField(key)!.GetValue(null)!;
        var root = Open(dialog, Japanese);
        // A row may name the dialog's root itself as the parent, so the root is compared first and
        // the search below it comes second.
        var label = (root.name == parent ? root : root.FindDeep(parent))!.FindDeep(labelName)!.GetComponent<Label>()!;

        Assert.Equal(texts[Japanese], label.text);
        Assert.Same((note ? AllLanguages.listFontLangB : AllLanguages.listFontLangA)[Japanese], label.font);

        // Opening the same dialog a second time proves that captions are renewed at each of the
        // two openings, not just at the first.
        Open(dialog, Russian);
        Assert.Equal(texts[Russian], label.text);
    }

    [Theory]
    [InlineData(Japanese)]
    [InlineData(Arabic)]
    public void A_refused_random_join_tells_the_player_in_his_language(int language)
    {
        Open("lobby", language);
        dialogs.lobby.inputNamePlay!.text = "Zed";
        // The room server is new for each test and holds no room, so the random join is refused
        // and the message label gets the no-room text.
        dialogs.lobby.ButtonJoinRandom();
        Assert.Equal(AllLanguages.onlineNoRoom[language], dialogs.lobby.textContentMessage!.text);
        Assert.Same(AllLanguages.listFontLangB[language], dialogs.lobby.textContentMessage.font);
    }

    SceneObject Open(string dialog, int language)
    {
        Modules.indexLanguage = language;
        switch (dialog)
        {
            case "find": dialogs.find.CallStart(); return dialogs.find.sceneObject;
            case "lobby": dialogs.lobby.CallStart(); return dialogs.lobby.sceneObject;
            default: dialogs.room.CallStart(); return dialogs.room.sceneObject;
        }
    }
}
