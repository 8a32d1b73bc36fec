using System.Collections;
using System.Globalization;
using Ravondel.Engine;
using Ravondel.Protocol;

namespace Ravondel.Game.Online;

/// <summary>
/// The player on his own boards: his rank on the world and country boards (shown in the own row
/// under the board), the rows around him laid after the top when he is below it, and the week's
/// boards, this one and the last.
/// </summary>
public sealed partial class PageAchievement
{
    /// <summary>How many rows above and below the player the boards show when he is below their top.</summary>
    public const int RowsAround = 2;

    /// <summary>One line of a built board: its rank as shown, the entry, and whether it is the player's own.</summary>
    readonly record struct BoardLine(string index, BoardEntry entry, bool own);

    /// <summary>Per board, the player's rank (0 while unknown), the top as last answered and the rows around him.</summary>
    readonly long[] ranks = new long[3];
    readonly List<BoardEntry>[] tops = [[], [], []];
    readonly List<(long rank, BoardEntry entry)>[] around = [[], [], []];

    public SceneObject? panelTopWeek;
    public Template? listTempWeek;
    public SceneObject? parentListWeek;
    public Vector2 pointListWeek;
    public TextLoading? panelLoadingE;
    public Label? textEmptyWeek, textTopWeekA, textTopWeekB, textWeekSwitch;
    /// <summary>Whether the week's area shows last week's board instead of this week's.</summary>
    public bool showLastWeek;
    string weekReply = "", lastWeekReply = "";

    /// <summary>Once the best score is stored: the player's place on the world and country boards, and the week's boards.</summary>
    void StartOwnBoards()
    {
        int mine = opening;
        foreach (var board in (ReadOnlySpan<Board>)[Board.World, Board.Country])
        {
            var b = board;
            var fields = CountryField(b);
            StartRoutine(ScoreRequests.GetPlayerBoard(ScriptNames.GetRank, reply => { if (mine == opening) TakeRank(b, reply); }, fields));
            StartRoutine(ScoreRequests.GetPlayerBoard(ScriptNames.GetScoreAround, reply => { if (mine == opening) TakeAround(b, reply); },
                [.. fields, new(ScoreForm.Limit, RowsAround.ToString(CultureInfo.InvariantCulture))]));
        }
        var limit = new KeyValuePair<string, string>(ScoreForm.Limit, ScoreForm.BoardLimit);
        StartRoutine(ScoreRequests.GetPlayerBoard(ScriptNames.GetScoreWeek, reply => { if (mine == opening) TakeWeek(reply, last: false); }, limit));
        StartRoutine(ScoreRequests.GetPlayerBoard(ScriptNames.GetScoreWeek, reply => { if (mine == opening) TakeWeek(reply, last: true); },
            limit, new(ScoreForm.Week, ScoreForm.LastWeek)));
    }

    static KeyValuePair<string, string>[] CountryField(Board board) =>
        board == Board.Country ? [new(ScoreForm.Country, ScoreRequests.CountryCode())] : [];

    void TakeRank(Board board, string reply)
    {
        string[] fields = reply.Trim().Split(ScoreForm.FieldSeparator);
        ranks[(int)board] = fields.Length == 2 && long.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out long rank) ? rank : 0;
        ShowOwnRow();
        Compose(board);
    }

    void TakeAround(Board board, string reply)
    {
        var rows = around[(int)board];
        rows.Clear();
        foreach (string raw in reply.Split('\n'))
        {
            string[] f = raw.TrimEnd('\r').Split(ScoreForm.FieldSeparator);
            if (f.Length == 4 && long.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out long rank))
                rows.Add((rank, new BoardEntry(f[1], f[2], f[3])));
        }
        Compose(board);
    }

    /// <summary>
    /// The lines of a board: its top, and when the player's rank lies below it, a gap and the rows
    /// around him with their own ranks. The player's line is marked wherever it stands.
    /// </summary>
    List<BoardLine> Lines(Board board)
    {
        var top = tops[(int)board];
        long rank = board == Board.Multiplayer ? 0 : ranks[(int)board];
        var lines = new List<BoardLine>(top.Count + 2 * RowsAround + 2);
        for (int i = 0; i < top.Count; i++)
            lines.Add(new((i + 1).ToString(CultureInfo.InvariantCulture), top[i], rank == i + 1));
        if (rank > top.Count && top.Count > 0)
        {
            bool gap = false;
            foreach (var (at, entry) in around[(int)board])
            {
                if (at <= top.Count) continue;
                if (!gap && at > top.Count + 1) lines.Add(new("", new BoardEntry("…", WireWords.Null, ""), false));
                gap = true;
                lines.Add(new(at.ToString(CultureInfo.InvariantCulture), entry, at == rank));
            }
        }
        return lines;
    }

    /// <summary>A board opens scrolled so that the player's own line stands in its middle.</summary>
    static void ScrollToOwnLine(SceneObject built, List<BoardLine> lines)
    {
        int own = lines.FindIndex(l => l.own);
        var content = built.Child("Content")?.GetComponent<Widget>();
        float view = built.GetComponent<Widget>()?.sizeDelta.Y ?? 0f;
        if (own < 0 || content == null) return;
        float top = own * BoardList.RowHeight - (view - BoardList.RowHeight) / 2f;
        float bottom = Math.Max(0f, lines.Count * BoardList.RowHeight - view);
        content.anchoredPosition = new Vector2(0f, -Math.Clamp(top, 0f, bottom));
    }

    /// <summary>The own row: the player's picture, name and best, and his rank on the country or world board when that one is open.</summary>
    void ShowOwnRow()
    {
        if (fbName != null) fbName.text = ArabicShaper.Shape(Modules.fbName);
        if (fbScore != null) fbScore.text = ScoreRequests.RoundScore(Modules.totalScore).ToString(CultureInfo.InvariantCulture);
        if (fbAvatar != null && Modules.fbMyAvatar != null) fbAvatar.sprite = Modules.fbMyAvatar;
        if (fbIndex == null) return;
        long rank = openTab switch { 1 => ranks[(int)Board.Country], 2 => ranks[(int)Board.World], _ => 0 };
        fbIndex.text = rank > 0 ? "#" + rank.ToString(CultureInfo.InvariantCulture) : "-";
    }

    void TakeWeek(string reply, bool last)
    {
        if (last) lastWeekReply = reply;
        else weekReply = reply;
        if (last == showLastWeek) BuildWeek();
    }

    /// <summary>Switches the week's area between this week's board and the last.</summary>
    public void ButtonWeekSwitchClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        showLastWeek = !showLastWeek;
        BuildWeek();
    }

    void BuildWeek()
    {
        int language = Modules.indexLanguage;
        if (textTopWeekB != null) textTopWeekB.text = (showLastWeek ? AllLanguages.topLastWeek : AllLanguages.topThisWeek)[language];
        if (textWeekSwitch != null) textWeekSwitch.text = (showLastWeek ? AllLanguages.topThisWeek : AllLanguages.topLastWeek)[language];
        if (SceneObject.Alive(panelTopWeek)) SceneObject.Destroy(panelTopWeek);
        panelTopWeek = null;
        var entries = ScoreRequests.ParseBoard(showLastWeek ? lastWeekReply : weekReply);
        ShowLoading(panelLoadingE, false);
        textEmptyWeek?.sceneObject.SetActive(entries.Count == 0);
        if (entries.Count == 0 || listTempWeek == null || !SceneObject.Alive(parentListWeek)) return;
        var built = panelTopWeek = listTempWeek.Instantiate();
        BoardList.Fill(built, entries.Count, i => ((i + 1).ToString(CultureInfo.InvariantCulture), entries[i].name, entries[i].score));
        built.SetParent(parentListWeek, false);
        if (built.GetComponent<Widget>() is { } placed) placed.anchoredPosition = pointListWeek;
    }
}
