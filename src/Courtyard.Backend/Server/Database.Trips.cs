using System.Data.Common;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Courtyard.Backend.Server;

/// <summary>
/// The statements that wait for the next trip to the store, where it is a trip away, and the trips that take several
/// statements at once.
/// </summary>
public sealed partial class Database
{
    /// <summary>
    /// Runs <paramref name="sql"/>, a statement that writes and returns nothing, whose count of rows nobody needs, in
    /// its place in the transaction of <see cref="InTransaction"/>. Where the store is a trip away, it waits for the
    /// next statement, or for the commit, and goes with it, in the same trip: if it fails, that statement fails as if
    /// it had, and nothing of the transaction is kept. If the work throws before then, it is never sent, which is the
    /// same, since nothing of the transaction is kept either. Elsewhere, and within a savepoint, which may yet be undone
    /// on its own, it runs at once.
    /// </summary>
    public void ExecuteLater(FormattableString sql)
    {
        if (mayKeep && dialect.CommitsWith)
            later.Add(sql);
        else
            Execute(sql);
    }

    /// <summary>
    /// Runs <paramref name="sql"/>, a statement that writes and returns nothing, and refuses the request with what
    /// <paramref name="refusal"/> makes if it changes no row: a spend that finds too little, say. Where the store is a
    /// trip away, it waits for the next trip as <see cref="ExecuteLater"/> does, made to fail there when it changes
    /// nothing, so that a request whose spend holds, the usual case, takes no trip for it. If it fails, nothing that
    /// came with it or after it runs, the transaction is undone in a trip that also asks what
    /// <see cref="WhenRefused"/> gives, and the refusal (or an <see cref="AnsweredBeforeException"/> with the answer
    /// found) is thrown from whichever statement or commit took it along. Elsewhere, and within a savepoint, it runs at
    /// once and throws there.
    /// </summary>
    public void ExecuteOrRefuse(FormattableString sql, Func<Exception> refusal)
    {
        if (mayKeep && dialect.CommitsWith)
        {
            // Dividing by the count of rows changed fails when there are none, and returns no column otherwise.
            var guarded = FormattableStringFactory.Create(
                "WITH changed AS (" + sql.Format + " RETURNING 1) SELECT FROM changed HAVING 1 / count(*) > 0",
                sql.GetArguments()
            );
            later.Add(guarded);
            guards.Add((guarded, refusal));
        }
        else if (Execute(sql) == 0)
            throw refusal();
    }

    /// <summary>
    /// What a request refused by <see cref="ExecuteOrRefuse"/> at its next trip looks for, in the trip that undoes it:
    /// the first column of its first row, if there is one, is the answer that it is given instead. For the rest of the
    /// transaction of <see cref="InTransaction"/>.
    /// </summary>
    internal void WhenRefused(FormattableString sql) => askWhenRefused = sql;

    /// <summary>
    /// The first column of the first row, as <see cref="Text"/> reads it, in a transaction of <see cref="InTransaction"/>
    /// that its caller then undoes by throwing. Where the store is a trip away, the undoing goes with the query, in the
    /// same trip, and nothing of the transaction may run after it; what waits for the next trip is never sent.
    /// Elsewhere, and within a savepoint, it only reads.
    /// </summary>
    internal string? TextThenUndo(FormattableString sql)
    {
        // Undone already by a refusal of ExecuteOrRefuse, which asked what WhenRefused gave.
        if (undone)
            return null;
        if (!(mayKeep && dialect.CommitsWith))
            return Text(sql);
        later.Clear();
        mayKeep = false;
        return Text(FormattableStringFactory.Create(sql.Format + ";\nROLLBACK", sql.GetArguments()));
    }

    /// <summary>Sends what waits for the next trip, in a trip of its own.</summary>
    private void SendLater()
    {
        if (later.Count == 0)
            return;
        using var batch = Batch(null);
        Sent(batch, batch => batch.ExecuteNonQuery());
    }

    /// <summary>
    /// What <paramref name="send"/> makes of the batch, once sent: a statement of <see cref="ExecuteOrRefuse"/> that
    /// changed no row undoes the transaction and refuses the request instead. The one that failed is the first that
    /// returned no row: the driver doesn't say which statement of a batch failed, but counts each one's rows.
    /// </summary>
    private T Sent<T>(DbBatch batch, Func<DbBatch, T> send)
    {
        try
        {
            return send(batch);
        }
        catch (DbException failed)
            when (dialect.IsNothingChanged(failed)
                && sentGuards.FirstOrDefault(guard => guard.Command.RecordsAffected <= 0).Refusal is { } refusal
            )
        {
            throw Refused(refusal);
        }
    }

    /// <summary>Ends the failed transaction, asking what <see cref="WhenRefused"/> gives in the same trip.</summary>
    private Exception Refused(Func<Exception> refusal)
    {
        later.Clear();
        guards.Clear();
        mayKeep = false;
        undone = true;
        later.Add($"ROLLBACK");
        if (askWhenRefused is not { } ask)
        {
            SendLater();
            return refusal();
        }
        return Text(ask) is { } first ? new AnsweredBeforeException(first) : refusal();
    }

    /// <summary>The commit, with what waits for it in the same trip.</summary>
    private void Commit(StoreTransaction current)
    {
        if (later.Count == 0)
            current.Commit();
        else
            Execute($"COMMIT");
    }

    /// <summary>
    /// The rows of the batch's last statement. What waited for the trip before it returns none, so the first result
    /// that has columns is the last statement's.
    /// </summary>
    private DbDataReader LastResult(DbBatch batch)
    {
        var reader = Sent(batch, batch => batch.ExecuteReader());
        try
        {
            while (reader.FieldCount == 0 && Sent(batch, _ => reader.NextResult())) { }
            return reader;
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>
    /// One trip to the store with what waits for it and then <paramref name="last"/>, if given, each a statement of its
    /// own with its values numbered from one. Nothing waits any more once it is made.
    /// </summary>
    private DbBatch Batch(FormattableString? last)
    {
        var batch = connection.CreateBatch();
        batch.Transaction = transaction;
        sentGuards.Clear();
        foreach (var sql in last is null ? later : [.. later, last])
        {
            var command = batch.CreateBatchCommand();
            if (guards.FirstOrDefault(guard => ReferenceEquals(guard.Sql, sql)).Refusal is { } refusal)
                sentGuards.Add((command, refusal));
            var numbers = new object[sql.ArgumentCount];
            for (var i = 0; i < numbers.Length; i++)
            {
                var parameter = command.CreateParameter();
                parameter.Value = Value(sql.GetArgument(i));
                command.Parameters.Add(parameter);
                numbers[i] = $"${i + 1}";
            }
            command.CommandText = string.Format(CultureInfo.InvariantCulture, sql.Format, numbers);
            batch.BatchCommands.Add(command);
        }
        later.Clear();
        guards.Clear();
        return batch;
    }
}
