using System.Globalization;
using Whistlestop.Engine.Diagnostics;
using Whistlestop.Engine.Storage;

// Writes an ever-increasing frame counter to the stored settings in the folder given as the argument,
// printing each value right after its commit returns, until it is killed. Several keys carry the same
// value so the test can tell a half-applied commit. Only counters go to stdout; the log goes to stderr.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SettingsWriter <data folder>");
    return 2;
}

string[] keys = ["frame", "frame.copy", "frame.check"];
var log = new Log(new ConsoleLogSink()) { MinimumLevel = LogLevel.Warning };
using var settings = SettingsStoreOpener.Open(args[0], _ => null, log);
if (!settings.IsPersistent)
{
    return 3;
}

var frame = settings.GetInt(keys[0]);
while (true)
{
    frame++;
    foreach (var key in keys)
    {
        settings.SetInt(key, frame);
    }

    settings.Commit();
    Console.Out.WriteLine(frame.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
