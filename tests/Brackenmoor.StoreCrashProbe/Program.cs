using System.Globalization;
using Brackenmoor.Engine.Storage;
using Brackenmoor.StoreCrashProbe;

// Saves the store in a loop until killed, so a test can kill it mid-write. Every save holds one
// counter value in all its keys, so a torn or mixed file shows as keys that disagree. With "host"
// it runs a game host instead, for the crash guard's tests.
if (args is ["host", var hostDirectory, var ending])
    return HostRun.Run(hostDirectory, ending);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Brackenmoor.StoreCrashProbe DATA_DIR | host DATA_DIR throw|wait");
    return 2;
}

var store = new KeyValueStore(Path.Combine(args[0], "store.json"));
var padding = new string('x', 64 * 1024);
for (var counter = store.GetInt("counter") + 1; ; counter++)
{
    var text = counter.ToString(CultureInfo.InvariantCulture);
    store.SetInt("counter", counter);
    for (var i = 0; i < 8; i++)
        store.SetInt("copy" + i.ToString(CultureInfo.InvariantCulture), counter);
    store.SetFloat("half", counter + 0.5f);
    store.SetString("text", text + padding + text);
    store.Save();
}
