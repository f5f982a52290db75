using Bakery.Platform;

// Saves the settings file over and over until it is killed, so a test can check that a kill at any moment
// leaves a whole file behind. Each save keeps the first and last fields equal, so a torn mix would show.
var store = new JsonFileSettingsStore(args[0], new MemoryLog(), new DateTime(2026, 1, 1));
Console.WriteLine("writing");
Console.Out.Flush();
for (var i = 1; ; i++)
{
    store.SetString("Data2", $"{i};0;0;{i}");
    store.SetString("Padding", new string('x', 2000 + i % 500));
    store.Save();
}
