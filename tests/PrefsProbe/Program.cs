using Engine;
using Microsoft.Data.Sqlite;

// Usage:
//   PrefsProbe <database file> <key> <value>
//     Sets the string, an int and a float under keys derived from <key>, saves, prints "saved" and then
//     blocks on standard input so that the parent can kill it at a moment of its choosing.
//   PrefsProbe lock <database file>
//     Another program holding the file: takes an exclusive lock that keeps every other reader and
//     writer out, prints "locked", and lets go (printing "released") when a line arrives on standard
//     input or the input closes.
if (args.Length == 2 && args[0] == "lock") return HoldLock(args[1]);
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: PrefsProbe <database file> <key> <value> | PrefsProbe lock <database file>");
    return 2;
}

var store = new PreferenceStore(args[0]);
store.SetString(args[1], args[2]);
store.SetInt(args[1] + ".int", args[2].Length);
store.SetFloat(args[1] + ".float", 0.25f);
if (!store.Save()) return 1;
Console.Out.WriteLine("saved");
Console.Out.Flush();
while (Console.In.ReadLine() != null) { }
GC.KeepAlive(store);
return 0;

static int HoldLock(string path)
{
    using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
    connection.Open();
    using (var command = connection.CreateCommand())
    {
        // In WAL mode only the exclusive locking mode keeps readers out; the write takes the lock.
        command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; " +
                              "CREATE TABLE IF NOT EXISTS lock_probe (n); INSERT INTO lock_probe VALUES (1);";
        command.ExecuteNonQuery();
    }
    Console.Out.WriteLine("locked");
    Console.Out.Flush();
    Console.In.ReadLine();
    using (var command = connection.CreateCommand())
    {
        command.CommandText = "ROLLBACK";
        command.ExecuteNonQuery();
    }
    connection.Close();
    Console.Out.WriteLine("released");
    Console.Out.Flush();
    return 0;
}
