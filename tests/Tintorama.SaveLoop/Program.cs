using Tintorama.Game;
using Tintorama.Platform;
using Tintorama.SaveLoop;

// Usage: Tintorama.SaveLoop DATA_FOLDER. Loads the preferences of the folder, then saves the
// next generation's table again and again until the process is killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Tintorama.SaveLoop DATA_FOLDER");
    return 2;
}

PlayerPrefs.Configure(new DiskFileSystem(args[0]), new ConsoleLog());
int generation = PlayerPrefs.GetInt("generation");
SaveLoopTable.Store(++generation);
PlayerPrefs.Flush();
// Tells the test that the loop runs, so its kill lands among the saves however slow the start.
Console.WriteLine("saving");
while (true)
{
    SaveLoopTable.Store(++generation);
    PlayerPrefs.Flush();
}

internal sealed class ConsoleLog : ILog
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"{level} {message}");
}
