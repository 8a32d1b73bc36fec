using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.Multiplayer;

/// <summary>
/// The race result's card: both racers' names and scores, the button that settles the run and
/// returns to the main page, and a rematch that races the same opponent again in the same room.
/// </summary>
public sealed class MessageResultOnline : Component
{
    public Label? textButOkay;
    public Label? textButRematch;
    /// <summary>"name  score" of this player, then of the opponent.</summary>
    public Label? textScores;

    public void ShowMessageBox()
    {
        UpdateLanguages();
        ShowScores();
    }

    public void UpdateLanguages()
    {
        int language = Modules.indexLanguage;
        if (textButOkay != null)
        {
            textButOkay.text = AllLanguages.playBonusButton[language];
            textButOkay.font = AllLanguages.listFontLangA[language];
        }
        if (textButRematch != null)
        {
            textButRematch.text = AllLanguages.onlineRematch[language];
            textButRematch.font = AllLanguages.listFontLangA[language];
        }
    }

    void ShowScores()
    {
        if (textScores == null) return;
        var network = NetworkMagnager.Find();
        var race = network?.lastRace;
        if (race == null)
        {
            textScores.text = "";
            return;
        }
        textScores.text = Line(race.myName, (int)Modules.scorePlayer) + "\n" + Line(race.opponentName, network!.opponentScore);
    }

    static string Line(string name, int score) => name + "   " + score.ToString(CultureInfo.InvariantCulture);

    public void ButtonOkayClick()
    {
        Modules.CheckShowAds();
        Modules.UpdateIndexRunTerrain();
        // An equal or lower score leaves the saved best alone and skips the write.
        if (Modules.scorePlayer > Modules.totalScore)
        {
            Modules.totalScore = Modules.scorePlayer;
            Modules.SaveScore();
        }
        Modules.totalCoin = Modules.AddSaturating(Modules.totalCoin, Modules.coinPlayer);
        Modules.SaveCoin();
        sceneObject.SetActive(false);
        Modules.autoTapPlay = false;
        // Resetting comes last, once the run's score and coins have been read and saved.
        PageMainGame.Find()?.ResetGame();
    }

    /// <summary>Settles this run as OKAY does, then waits for the same opponent in the room of the race: when he presses it too, they race again.</summary>
    public void ButtonRematchClick()
    {
        var race = NetworkMagnager.Find()?.lastRace;
        ButtonOkayClick();
        var page = PageMainGame.Find();
        var find = page?.findOpponentsBox?.GetComponent<MessageFindOpponent>();
        if (race == null || race.room.Length == 0 || find == null || page == null) return;
        find.AskRematch(race.room, race.wasMaster);
        page.ButtonOnlineClick();
    }
}
