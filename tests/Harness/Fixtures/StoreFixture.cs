using Microsoft.Data.Sqlite;

namespace Quillow.Harness;

/// <summary>Damage to prefs.db that shows only when it is written.</summary>
public static class StoreFixture
{
    /// <summary>The kind of damage, as <see cref="SpoilKeyIndex"/> does it.</summary>
    public const string KeyIndex = "one zero byte at the root of its key index";

    /// <summary>Zeroes the first byte of the key index's root page: every row still reads, but no key can be written.</summary>
    public static byte[] SpoilKeyIndex(string file)
    {
        using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT (rootpage - 1) * page_size FROM sqlite_master, pragma_page_size "
                + "WHERE name = 'sqlite_autoindex_prefs_1'";
            long root = (long)command.ExecuteScalar()!;
            connection.Close();
            using var stream = File.OpenWrite(file);
            stream.Position = root;
            stream.WriteByte(0);
        }

        return File.ReadAllBytes(file);
    }

    /// <summary>What can stand where a file is expected, as <see cref="PutInPlace"/> makes it.</summary>
    public static readonly string[] NotFiles = ["a folder", "a pipe", "a link that leads nowhere", "a link to itself"];

    /// <summary>Puts one of <see cref="NotFiles"/> where the file was.</summary>
    public static void PutInPlace(string file, string kind)
    {
        File.Delete(file);
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(file);
                break;
            case "a pipe":
                Processes.Run(new("mkfifo", [file]));
                break;
            default:
                File.CreateSymbolicLink(file, kind == "a link to itself" ? file : file + ".gone");
                break;
        }
    }
}
