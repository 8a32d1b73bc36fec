using System.Collections;
using System.Globalization;
using Ravondel.Engine;
using Ravondel.Protocol;
using Ravondel.Protocol.Replays;

namespace Ravondel.Game;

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
        var button = UiKit.Button(row, WatchButton, UiKit.Right, new Vector2(-104f, 0f), new Vector2(78f, 34f), UiKit.ButtonBlue,
            AllLanguages.topWatch[Modules.indexLanguage], () => WatchRow(entry), fontSize: 16);
        if (UiKit.Caption(button) is { } caption) caption.font = AllLanguages.listFontLangA[Modules.indexLanguage];
    }

    public const string WatchButton = "ButtonWatch";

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
