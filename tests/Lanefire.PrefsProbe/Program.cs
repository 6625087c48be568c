using System.Diagnostics;
using Lanefire.Engine;

// Writes preferences, then kills its own process without any shutdown, so a test can check that every
// write that returned is on disk.
var db = args[0];
var count = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
var store = new SqlitePreferenceStore(db);
for (var i = 0; i < count; i++) store.Set("k" + i, PrefValue.OfInt(i * 7));
store.Set("last", PrefValue.OfString("written"));
Process.GetCurrentProcess().Kill();
return 0;
