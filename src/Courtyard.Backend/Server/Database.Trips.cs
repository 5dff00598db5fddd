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
    /// The first column of the first row, as <see cref="Text"/> reads it, in a transaction of <see cref="InTransaction"/>
    /// that its caller then undoes by throwing. Where the store is a trip away, the undoing goes with the query, in the
    /// same trip, and nothing of the transaction may run after it; what waits for the next trip is never sent.
    /// Elsewhere, and within a savepoint, it only reads.
    /// </summary>
    internal string? TextThenUndo(FormattableString sql)
    {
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
        batch.ExecuteNonQuery();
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
    private static DbDataReader LastResult(DbBatch batch)
    {
        var reader = batch.ExecuteReader();
        try
        {
            while (reader.FieldCount == 0 && reader.NextResult()) { }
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
        foreach (var sql in last is null ? later : [.. later, last])
        {
            var command = batch.CreateBatchCommand();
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
        return batch;
    }
}
