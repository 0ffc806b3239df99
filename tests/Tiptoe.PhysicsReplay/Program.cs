/*
 * Prints the replay's final bits as hex words on one line, for comparison between processes.
 */
using Tiptoe.PhysicsReplay;

var (bits, _) = ReplayScene.Run();
Console.Out.WriteLine(string.Join(' ', bits.Select(b => b.ToString("x8", System.Globalization.CultureInfo.InvariantCulture))));
