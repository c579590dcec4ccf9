using System.Globalization;
using Brawlwick.Engine.Storage;

// Usage: Brawlwick.StoreProbe FOLDER COUNT
// Writes COUNT entries (the keys StoreAcrossProcessesTests reads back) to the store in FOLDER, printing each index once its write has
// returned, then dies at once without closing anything.
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count))
{
    Console.Error.WriteLine("usage: Brawlwick.StoreProbe FOLDER COUNT");
    return 2;
}

var store = SqliteStore.Open(args[0]);
if (!store.IsPersistent) return 3;
var stdout = Console.Out;
for (int i = 0; i < count; i++)
{
    switch (i % 3)
    {
        case 0: store.SetInt("probe int " + i, i); break;
        case 1: store.SetFloat("probe 'float' " + i, i + 0.5f); break;
        default: store.SetString("probe \"string\" ключ " + i, "value " + i); break;
    }
    stdout.WriteLine(i.ToString(CultureInfo.InvariantCulture));
    stdout.Flush();
}
Environment.FailFast("store probe: stopped on purpose after its last write");
return 0;
