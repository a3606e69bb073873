using Microsoft.Data.Sqlite;

namespace Quillow.Desktop;

/// <summary>What could be read of a damaged prefs.db.</summary>
/// <param name="IsWhole">
/// No row is known to be lost: the row of every key that the index names was kept, every leaf read, no value dropped for its
/// spoiled pages, and, if the index is spoiled too, each part of the table where SQLite failed was read from its pages.
/// </param>
sealed record Salvaged(Dictionary<string, object> Values, bool IsWhole)
{
    public bool IsNothing => Values.Count == 0 && !IsWhole;
}

/// <summary>
/// Reads all that is left of a damaged prefs.db, by every road that SQLite still opens: a scan of the table, seeks by rowid
/// past each page that fails, and the rows that the key index names. It opens the file read only, so the damaged file
/// stays as it was for whoever looks at it later. Then it reads the table's leaf pages straight from the file and its log,
/// for the rows that a damaged page above them hides from every query.
/// </summary>
static class Salvage
{
    // The store never chooses a rowid, so SQLite gives them from 1 up; a seek moves at most a whole rowid's width.
    const int RowidBits = 63;

    const string Columns = "SELECT rowid, key, value FROM prefs";

    /// <summary>Reads what it can, and never throws: whatever fails ends its road with what was read by then.</summary>
    public static Salvaged Read(string path)
    {
        var found = new Found();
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

            new Reader(connection, found).Read();
        }
        catch (Exception)
        {
            found.Failed.Add((0, null));
        }

        return found.With(PageReader.ReadFile(path));
    }

    /// <summary>What SQLite's queries read.</summary>
    sealed class Found
    {
        public readonly Dictionary<long, (string? Key, object? Value)> Rows = [];
        public readonly Dictionary<string, long> Named = [];

        /// <summary>
        /// Where the table's pages failed: the rows after a rowid and before the one after which it reads again, or to the
        /// end. That one is the first past the spoiled page, so it is often the first row of the next.
        /// </summary>
        public readonly List<(long After, long? Until)> Failed = [];

        /// <summary>The key index read to its end, so that it names every row of the table.</summary>
        public bool IsIndexWhole;

        /// <summary>
        /// Adds to the rows that SQLite read those that only the file's pages hold, and tells whether any is known to be lost.
        /// </summary>
        public Salvaged With(PageRows pages)
        {
            // SQLite reads a value whose overflow pages loop or lead astray as if it were whole; its cell shows otherwise,
            // unless another cell holds the row whole. Such a value is dropped, since the store never hands the game a
            // value that was not saved.
            var whole = pages.Rows.Select(row => row.Rowid).ToHashSet();
            var damaged = pages.Broken.Select(cell => cell.Rowid).OfType<long>().Where(rowid => !whole.Contains(rowid))
                .ToHashSet();
            Dictionary<long, (string Key, object Value)> rows = [];
            foreach (var (rowid, (key, value)) in Rows)
                if (key is not null && value is long or double or string && !damaged.Contains(rowid)) rows[rowid] = (key, value);

            // A row that SQLite read keeps the table's value. One that a whole index does not name at its rowid was deleted
            // or replaced, and only an old page still holds it.
            foreach (var row in pages.Rows.Where(row => !Rows.ContainsKey(row.Rowid)))
                if (!IsIndexWhole || IsNamed(row.Key, row.Rowid)) rows[row.Rowid] = (row.Key, row.Value);

            // Of two rows with one key, the one that the index names is the live one; failing that, the later.
            Dictionary<string, object> values = [];
            foreach (var keyRows in rows.GroupBy(row => row.Value.Key))
            {
                var live = keyRows.FirstOrDefault(row => IsNamed(keyRows.Key, row.Key), keyRows.MaxBy(row => row.Key));
                values[keyRows.Key] = live.Value.Value;
            }

            // A key that the index names is lost only when its row was kept by no road: a garbled copy in the index names a
            // key that no row has, at the rowid of a row that was read.
            var read = Rows.Keys.Concat(whole).ToHashSet();
            bool isLost = Named.Any(named => !values.ContainsKey(named.Key) && !rows.ContainsKey(named.Value))
                || damaged.Count > 0 || pages.Broken.Any(cell => cell.Rowid is null)
                || (!IsIndexWhole && Failed.Any(gap =>
                     !read.Any(rowid => rowid > gap.After && rowid < (gap.Until ?? long.MaxValue))));
            return new(values, !isLost);
        }

        bool IsNamed(string key, long rowid) => Named.TryGetValue(key, out long named) && named == rowid;
    }

    sealed class Reader(SqliteConnection connection, Found found)
    {
        long pages, rowLimit;

        public void Read()
        {
            pages = Scalar("PRAGMA page_count");
            rowLimit = (pages + 1) * Scalar("PRAGMA page_size") / 4;
            ReadTable();
            found.IsIndexWhole = ReadIndex("ASC");
            ReadIndex("DESC");

            // The index names rows that the table's own roads missed.
            var keys = found.Rows.Values.Select(row => row.Key).ToHashSet();
            foreach (long rowid in found.Named.Where(entry => !keys.Contains(entry.Key)).Select(entry => entry.Value))
                Scan($"{Columns} WHERE rowid = $rowid", rowid);
        }

        /// <summary>Reads the table in rowid order, and goes on past each place where it fails, at the next that reads.</summary>
        void ReadTable()
        {
            long after = 0;
            for (long region = 0; region <= pages; region++)
            {
                if (Scan($"{Columns} WHERE rowid > $rowid ORDER BY rowid", after) is not { } stop) return;
                long? next = FirstReadableAfter(stop);
                found.Failed.Add((stop, next));
                if (next is null) return;
                after = next.Value;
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
                    // Pages that point back into the table could bring the same rows round for ever, and a leaf whose
                    // pointers all name one cell of a long value brings it round thousands of times: in rowid order, a
                    // row that does not come later is the damage.
                    long next = reader.GetInt64(0);
                    if (read == rowLimit || (read > 0 && next <= last)) return last;
                    last = next;
                    found.Rows.TryAdd(last, (reader.GetValue(1) as string, reader.GetValue(2)));
                }

                return null;
            }
            catch (SqliteException)
            {
                return last;
            }
        }

        /// <summary>Reads the key index alone, from one end until it fails: true if it reads to the other end.</summary>
        bool ReadIndex(string order)
        {
            try
            {
                using var command = connection.CreateCommand();
                command.CommandText = "SELECT key, rowid FROM prefs INDEXED BY sqlite_autoindex_prefs_1 "
                    + $"WHERE key IS NOT NULL ORDER BY key {order}";
                using var reader = command.ExecuteReader();
                for (long read = 0; read < rowLimit; read++)
                {
                    if (!reader.Read()) return true;
                    found.Named.TryAdd(reader.GetString(0), reader.GetInt64(1));
                }
            }
            catch (SqliteException)
            {
            }

            return false;
        }

        long Scalar(string sql)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            return (long)command.ExecuteScalar()!;
        }
    }
}
