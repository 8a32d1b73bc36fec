using System.Collections;
using System.Globalization;
using Ravondel.Engine;
using Ravondel.Protocol;
using Ravondel.Protocol.Replays;

namespace Ravondel.Game.Online;

/// <summary>
/// A watch button on each world and country row: the server's boards rank only runs it replayed,
/// so each row has a run to show. The button fetches it and hands it to the window, which plays it
/// on the main page under the player's name until its end or the Back key.
/// </summary>
public sealed partial class PageAchievement
{
    void AddWatchButton(SceneObject row, BoardEntry entry)
    {
        if (Modules.serverOffline || row.Child(WatchButton) != null) return;
        // The row's picture is the button, with a play badge on its corner: a narrow row has no room beside the name.
        var button = UiKit.Button(row, WatchButton, UiKit.Left, new Vector2(46f, 0f), new Vector2(WatchSize, WatchSize), new Color(1f, 1f, 1f, 0f), "", () => WatchRow(entry));
        var badge = UiKit.Image(button.sceneObject, "Badge", UiKit.BottomRight, new Vector2(4f, 4f), new Vector2(22f, 22f), UiKit.ButtonBlue);
        badge.raycastTarget = false;
        UiKit.Image(badge.sceneObject, "Icon", UiKit.Center, Vector2.Zero, new Vector2(16f, 16f), Color.white, watchIcon.Value).raycastTarget = false;
    }

    public const string WatchButton = "ButtonWatch";
    const float WatchSize = 44f;
    static readonly Lazy<Sprite> watchIcon = new(() => new Sprite(GameIcons.play));

    /// <summary>Under the score: whether the server put the best score on its boards, and if not why.</summary>
    public Label? textBoardNote;

    static readonly Color NoteGreen = Color.FromBytes(120, 230, 120), NoteRed = Color.FromBytes(255, 120, 110);

    void ShowBoardNote()
    {
        if (textBoardNote == null) return;
        int language = Modules.indexLanguage;
        string? reason = ScoreRequests.lastKeptApart;
        bool ranked = reason == null && RunTickets.BestTicket().Length > 0;
        textBoardNote.text = reason != null ? AllLanguages.topUnverified[language] + " " + reason : ranked ? AllLanguages.topVerified[language] : "";
        textBoardNote.color = reason != null ? NoteRed : NoteGreen;
        textBoardNote.font = AllLanguages.listFontLangB[language];
    }

    void WatchRow(BoardEntry entry)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        StartRoutine(FetchAndWatch(entry));
    }

    IEnumerator FetchAndWatch(BoardEntry entry)
    {
        using var request = Web.PostForm(Modules.linkServer + RunTicketWords.GetReplay,
        [
            new(ScoreForm.Table, ScoreForm.ScoreTable),
            new(ScoreForm.Name, entry.name),
            new(ScoreForm.Score, entry.score),
        ]);
        yield return ScoreRequests.Wait(request);
        string text = request.error == null ? request.text.Trim() : "";
        if (text.Length == 0 || text == ScoreForm.NoBoard)
        {
            Log.Info($"watch: the server has no replay of {entry.name}'s {entry.score}");
            yield break;
        }
        ReplayFile? replay = null;
        string problem;
        try
        {
            replay = ReplayCodec.TryRead(Convert.FromBase64String(text), out problem);
        }
        catch (FormatException)
        {
            problem = "the reply is not a replay";
        }
        if (replay == null)
        {
            Log.Info($"watch: {problem}");
            yield break;
        }
        BackToMainPage();
        if (!ReplayWatch.Request(replay, entry.name)) Log.Info("watch: this game shows no replays");
    }
}
