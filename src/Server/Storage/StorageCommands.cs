using System.Data.Common;

namespace Server.Storage;

/// <summary>
/// The statements a write or a read runs against the database, on one connection (and, for a write, inside the
/// batch's transaction). Values go in as parameters, never into the SQL text: a statement's text is a constant
/// of the code, its values number <c>?1</c>, <c>?2</c>, ... in order. Each text is prepared once per
/// connection and reused. Used by one thread at a time.
/// </summary>
public sealed class StorageCommands : IDisposable
{
    private readonly DbConnection connection;
    private readonly Dictionary<string, DbCommand> prepared = new(StringComparer.Ordinal);
    private DbTransaction? transaction;

    internal StorageCommands(DbConnection connection) => this.connection = connection;

    /// <summary>The transaction the statements run in: the write batch's, or none for reads.</summary>
    internal DbTransaction? Transaction
    {
        get => transaction;
        set
        {
            transaction = value;
            foreach (var command in prepared.Values) command.Transaction = value;
        }
    }

    /// <summary>Runs a statement; returns the number of rows it changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> values) => Bind(sql, values).ExecuteNonQuery();

    /// <summary>The first column of the first row, or the default when there is none (or it is NULL).</summary>
    public T? Scalar<T>(string sql, params ReadOnlySpan<object?> values)
    {
        object? value = Bind(sql, values).ExecuteScalar();
        if (value is null or DBNull) return default;
        if (value is T typed) return typed;
        return (T)Convert.ChangeType(value, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Hands each row of a query to <paramref name="row"/>, which reads it before the next one comes.</summary>
    public void Query(string sql, Action<DbDataReader> row, params ReadOnlySpan<object?> values)
    {
        using var reader = Bind(sql, values).ExecuteReader();
        while (reader.Read()) row(reader);
    }

    /// <summary>Every row of a query, each made into a <typeparamref name="T"/>.</summary>
    public List<T> Query<T>(string sql, Func<DbDataReader, T> row, params ReadOnlySpan<object?> values)
    {
        var rows = new List<T>();
        Query(sql, r => rows.Add(row(r)), values);
        return rows;
    }

    private DbCommand Bind(string sql, ReadOnlySpan<object?> values)
    {
        if (!prepared.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            command.Transaction = transaction;
            prepared[sql] = command;
        }
        var parameters = command.Parameters;
        if (parameters.Count != values.Length)
        {
            parameters.Clear();
            for (int i = 0; i < values.Length; i++)
            {
                var p = command.CreateParameter();
                p.ParameterName = "?" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                parameters.Add(p);
            }
        }
        for (int i = 0; i < values.Length; i++) parameters[i].Value = values[i] ?? DBNull.Value;
        return command;
    }

    public void Dispose()
    {
        foreach (var command in prepared.Values) command.Dispose();
        prepared.Clear();
    }
}
