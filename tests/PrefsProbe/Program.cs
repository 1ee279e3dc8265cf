using Engine;

// Usage: PrefsProbe <database file> <key> <value>
// Sets the string, an int and a float under keys derived from <key>, saves, prints "saved" and then
// blocks on standard input so that the parent can kill it at a moment of its choosing.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: PrefsProbe <database file> <key> <value>");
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
