using Microsoft.Data.Sqlite;

namespace Quillow.Desktop;

/// <summary>What could be read of a damaged prefs.db.</summary>
/// <param name="IsWhole">No row is known to be lost: every page of the table read, and every key of its index was found.</param>
sealed record Salvaged(Dictionary<string, object> Values, bool IsWhole)
{
    public bool IsNothing => Values.Count == 0 && !IsWhole;
}

/// <summary>
/// Reads all that is left of a damaged prefs.db, by every road that SQLite still opens: a scan of the table, seeks by rowid
/// past each page that fails, and the rows that the key index names. It opens the file read only, so the damaged file
/// stays as it was for whoever looks at it later.
/// </summary>
static class Salvage
{
    // The store never chooses a rowid, so SQLite gives them from 1 up; a seek moves at most a whole rowid's width.
    const int RowidBits = 63;

    const string Columns = "SELECT rowid, key, value FROM prefs";

    public static Salvaged Read(string path)
    {
        try
        {
            using var connection = SqliteStore.To(path, SqliteOpenMode.ReadOnly);
            connection.Open();

            // A file cut shorter than its header says is refused whole, unless the schema is trusted as it stands.
            using (var trust = connection.CreateCommand())
            {
                trust.CommandText = "PRAGMA writable_schema=ON";
                trust.ExecuteNonQuery();
            }

            return new Reader(connection).Read();
        }
        catch (SqliteException)
        {
            return new([], false);
        }
    }

    sealed class Reader(SqliteConnection connection)
    {
        readonly Dictionary<long, (string? Key, object? Value)> rows = [];
        readonly Dictionary<string, long> named = [];
        long pages, rowLimit;
        bool isWhole = true;

        public Salvaged Read()
        {
            pages = Scalar("PRAGMA page_count");
            rowLimit = (pages + 1) * Scalar("PRAGMA page_size") / 4;
            ReadTable();
            ReadIndex("ASC");
            ReadIndex("DESC");

            // The index names rows that the table's own roads missed, and those it names in vain are lost.
            var found = rows.Values.Select(row => row.Key).ToHashSet();
            foreach (var (key, rowid) in named.Where(entry => !found.Contains(entry.Key)))
            {
                Scan($"{Columns} WHERE rowid = $rowid", rowid);
                if (!rows.TryGetValue(rowid, out var row) || row.Key != key) isWhole = false;
            }

            return new(Merge(), isWhole);
        }

        /// <summary>Reads the table in rowid order, and goes on past each place where it fails, at the next that reads.</summary>
        void ReadTable()
        {
            long after = 0;
            for (long region = 0; region <= pages; region++)
            {
                if (Scan($"{Columns} WHERE rowid > $rowid ORDER BY rowid", after) is not { } stop) return;
                isWhole = false;
                if (FirstReadableAfter(stop) is not { } next) return;
                after = next;
            }
        }

        /// <summary>
        /// The least rowid from which a seek reads again: it doubles its step until one does, then halves the gap. A seek
        /// fails until it lands beyond the damaged page, whose rows are lost.
        /// </summary>
        long? FirstReadableAfter(long stop)
        {
            long failing = stop;
            long? reading = null;
            for (int bit = 0; bit < RowidBits && reading is null; bit++)
            {
                if (long.MaxValue - stop < 1L << bit) break;
                if (Reads(stop + (1L << bit))) reading = stop + (1L << bit);
                else failing = stop + (1L << bit);
            }

            for (int halving = 0; halving < RowidBits && reading - failing > 1; halving++)
            {
                long middle = failing + ((reading!.Value - failing) / 2);
                if (Reads(middle)) reading = middle;
                else failing = middle;
            }

            return reading;
        }

        bool Reads(long after) => Scan($"{Columns} WHERE rowid > $rowid ORDER BY rowid LIMIT 1", after) is null;

        /// <summary>Adds the rows that a query reads: null when it reads to its end, else the last rowid it read.</summary>
        long? Scan(string sql, long rowid)
        {
            long last = rowid;
            try
            {
                using var command = connection.CreateCommand();
                command.CommandText = sql;
                command.Parameters.AddWithValue("$rowid", rowid);
                using var reader = command.ExecuteReader();
                for (long read = 0; reader.Read(); read++)
                {
                    // Pages that point back into the table could bring the same rows round for ever.
                    if (read == rowLimit) return last;
                    last = reader.GetInt64(0);
                    rows.TryAdd(last, (reader.GetValue(1) as string, reader.GetValue(2)));
                }

                return null;
            }
            catch (SqliteException)
            {
                return last;
            }
        }

        /// <summary>Reads the key index alone, from one end until it fails.</summary>
        void ReadIndex(string order)
        {
            try
            {
                using var command = connection.CreateCommand();
                command.CommandText = "SELECT key, rowid FROM prefs INDEXED BY sqlite_autoindex_prefs_1 "
                    + $"WHERE key IS NOT NULL ORDER BY key {order}";
                using var reader = command.ExecuteReader();
                for (long read = 0; read < rowLimit && reader.Read(); read++)
                    named.TryAdd(reader.GetString(0), reader.GetInt64(1));
            }
            catch (SqliteException)
            {
            }
        }

        /// <summary>
        /// One value a key: the table's own. Of two rows with one key, the one that the index names is the live one; failing
        /// that, the later.
        /// </summary>
        Dictionary<string, object> Merge()
        {
            Dictionary<string, object> values = [];
            foreach (var (rowid, (key, value)) in rows.OrderBy(row => row.Key))
            {
                if (key is null || value is not (long or double or string)) continue;
                if (values.ContainsKey(key) && named.TryGetValue(key, out long live) && live != rowid) continue;
                values[key] = value;
            }

            return values;
        }

        long Scalar(string sql)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            return (long)command.ExecuteScalar()!;
        }
    }
}
