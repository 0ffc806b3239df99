using Tiptoe.Platform.Logging;
using Tiptoe.Platform.Storage;

// Writes settings until it is killed, for the kill-safety test. Write n stores n under "k<n mod KeyCount>", so after
// n complete writes the file has exactly one possible content, and a reader can tell a complete state from a broken
// one. "ready" is printed once the store is open, then n after write n has returned.
const int KeyCount = 50;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Tiptoe.SettingsWriter <data folder>");
    return 2;
}

var store = SettingsStore.Open(args[0], new Log());
int written = 0;
for (int key = 0; key < KeyCount; key++)
{
    written = Math.Max(written, store.GetInt(KeyName(key), 0));
}

Console.WriteLine("ready");
while (true)
{
    written++;
    store.SetInt(KeyName(written % KeyCount), written);
    Console.WriteLine(written);
}

static string KeyName(int key) => $"k{key:D2}";
