using Microsoft.Data.Sqlite;

namespace Ravondel.Server.Storage.Sqlite;

/// <summary>
/// Two connections, each used by one caller at a time (<see cref="BatchWorker{T}"/>): one writes,
/// one reads boards (and a third checkpoints, see <see cref="Checkpointer"/>). The writer commits
/// all posts that have gathered in one BEGIN IMMEDIATE transaction and answers them once
/// committed; the reader answers the boards that have gathered, reading each distinct board once
/// for all who asked for it. A board asked for after a post was answered is therefore read after
/// that post's commit.
/// <para>Few connections keep page caches warm and leave moments with no reader in the log, so
/// SQLite's checkpoints keep the log short. Another process writing the same file is seen at the
/// start of every read and waited for by the busy timeout.</para>
/// </summary>
sealed class SqliteWorker : IAsyncDisposable
{
    sealed class PostWork(ScorePost post) : TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)
    {
        public ScorePost Post { get; } = post;
    }

    sealed class BoardWork(BoardQuery query, int limit) : TaskCompletionSource<IReadOnlyList<BoardEntry>>(TaskCreationOptions.RunContinuationsAsynchronously)
    {
        public (BoardKind, string?, int) Key { get; } = (query.Kind, query.Country, limit);
        public BoardQuery Query { get; } = query;
        public int Limit { get; } = limit;
    }

    readonly SqliteConnection writeConnection, readConnection;
    readonly SqliteReader boards;
    readonly SqliteCommand upsert, weekUpsert, begin, commit, rollback;
    readonly Dictionary<(BoardKind, string?, int), IReadOnlyList<BoardEntry>> readInBatch = [];
    readonly BatchWorker<PostWork> writer;
    readonly BatchWorker<BoardWork> reader;
    readonly Checkpointer checkpoints;

    public SqliteWorker(SqliteConnection writeConnection, SqliteConnection readConnection, SqliteConnection checkpointConnection)
    {
        this.writeConnection = writeConnection;
        this.readConnection = readConnection;
        boards = new SqliteReader(readConnection);
        upsert = Prepare(ScoreSql.Upsert("MAX"), "@id_user", "@name", "@avatar", "@country", "@score", "@score_at", "@win", "@lose", "@fail");
        weekUpsert = Prepare(ScoreSql.WeekUpsert("MAX"), "@week", "@id_user", "@run_score", "@score_at");
        begin = Prepare("BEGIN IMMEDIATE");
        commit = Prepare("COMMIT");
        rollback = Prepare("ROLLBACK");
        // Checkpoints are the checkpointer's, off the commit path.
        using (var manual = Prepare("PRAGMA wal_autocheckpoint = 0"))
            manual.ExecuteNonQuery();
        // When the writer starts the log over, it cuts a log grown past the limit back to it.
        using (var limit = Prepare($"PRAGMA journal_size_limit = {Checkpointer.LogLimitBytes}"))
            limit.ExecuteNonQuery();
        checkpoints = new Checkpointer(checkpointConnection);
        writer = new BatchWorker<PostWork>("Score writer", Commit);
        reader = new BatchWorker<BoardWork>("Board reader", Answer);
    }

    SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = writeConnection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters)
            command.Parameters.Add(new SqliteParameter(name, null));
        return command;
    }

    public Task PostAsync(ScorePost post) => writer.Enqueue(new PostWork(post)).Task;

    public Task<IReadOnlyList<BoardEntry>> ReadBoardAsync(BoardQuery query, int limit) => reader.Enqueue(new BoardWork(query, limit)).Task;

    void Commit(List<PostWork> posts)
    {
        checkpoints.gate.EnterReadLock();
        try { CommitNow(posts); }
        finally { checkpoints.gate.ExitReadLock(); }
    }

    void CommitNow(List<PostWork> posts)
    {
        try
        {
            begin.ExecuteNonQuery();
            try
            {
                var p = upsert.Parameters;
                foreach (var work in posts)
                {
                    var post = work.Post;
                    p["@id_user"].Value = post.IdUser;
                    p["@name"].Value = post.Name;
                    p["@avatar"].Value = post.Avatar;
                    p["@country"].Value = post.Country;
                    p["@score"].Value = post.Score;
                    p["@score_at"].Value = post.PostedAtMs;
                    p["@win"].Value = post.Win;
                    p["@lose"].Value = post.Lose;
                    p["@fail"].Value = post.Fail;
                    upsert.ExecuteNonQuery();
                    if (post.Week.Length > 0)
                    {
                        var w = weekUpsert.Parameters;
                        w["@week"].Value = post.Week;
                        w["@id_user"].Value = post.IdUser;
                        w["@run_score"].Value = post.RunScore;
                        w["@score_at"].Value = post.PostedAtMs;
                        weekUpsert.ExecuteNonQuery();
                    }
                }
                commit.ExecuteNonQuery();
            }
            catch
            {
                if (SQLitePCL.raw.sqlite3_get_autocommit(writeConnection.Handle) == 0)
                    rollback.ExecuteNonQuery();
                throw;
            }
            foreach (var work in posts)
                work.SetResult();
        }
        catch (Exception e)
        {
            foreach (var work in posts)
                work.SetException(e);
        }
    }

    void Answer(List<BoardWork> asked)
    {
        checkpoints.gate.EnterReadLock();
        try { AnswerNow(asked); }
        finally { checkpoints.gate.ExitReadLock(); }
    }

    void AnswerNow(List<BoardWork> asked)
    {
        foreach (var board in asked)
        {
            try
            {
                if (!readInBatch.TryGetValue(board.Key, out var entries))
                    readInBatch[board.Key] = entries = boards.Board(board.Query, board.Limit);
                board.SetResult(entries);
            }
            catch (Exception e)
            {
                board.SetException(e);
            }
        }
        readInBatch.Clear();
    }

    /// <summary>Lets the queued requests finish, then closes the connections.</summary>
    public ValueTask DisposeAsync()
    {
        writer.Dispose();
        reader.Dispose();
        checkpoints.Dispose();
        boards.Dispose();
        upsert.Dispose();
        weekUpsert.Dispose();
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
        writeConnection.Dispose();
        readConnection.Dispose();
        return ValueTask.CompletedTask;
    }
}
