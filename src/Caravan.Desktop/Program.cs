/*
 * Turns the command line into a single run of the program and its exit code. The modes that need
 * no game (version, icon, contact sheet, bare start, help) are tried in turn and return before the
 * data folder is resolved here or the log opened. What is left starts the content check on a
 * worker task and then runs the bench or the game. Unparsable arguments give 64, a failed export
 * gives 1, and other runs return their mode's own code.
 */
using Caravan.Desktop;
using Caravan.Desktop.Bench;
using Caravan.Desktop.Platform;
using Caravan.Engine.Logging;
using Raylib_cs;

StartupSteps.Mark("runtime started, Main entered");
NativeHeap.LimitArenas();
ParentConsole.Attach();
CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (FormatException ex)
{
    Console.Error.WriteLine(ex.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return 64;
}

if (options.Version)
{
    Console.WriteLine($"Caravan {Caravan.Game.GameVersion.Text}");
    return 0;
}

if (options.IconPath is string iconPath)
{
    if (WindowIcon.Export(iconPath))
    {
        return 0;
    }

    Console.Error.WriteLine($"The icon could not be written to {iconPath} (a display is needed to paint it).");
    return 1;
}

if (options.Sheet is var (sheetPrefix, sheetPath))
{
    if (ContactSheet.Export(sheetPrefix, sheetPath))
    {
        return 0;
    }

    Console.Error.WriteLine($"No pictures starting with '{sheetPrefix}' could be written to {sheetPath}.");
    return 1;
}

if (options.BareStart)
{
    return BareStart.Run(options.DataFolder);
}

if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

var dataFolder = Path.GetFullPath(options.DataFolder ?? DataFolder.Resolve());
using var logFile = LogFile.Open(dataFolder);
var log = new MemoryLog(logFile.Append);
log.Info($"Caravan starts; data folder {dataFolder}.");
if (options.DataFolder is null && DataFolder.HomeMissing())
{
    log.Error($"No home folder is known (HOME is not set); the saves go to {dataFolder}.");
    Console.Error.WriteLine($"No home folder is known (HOME is not set); the saves go to {dataFolder}.");
}

// Every data file is checked before the saves are opened, so a damaged one can never change a save.
if (options.ContentFolder is string content)
{
    // Set before the check starts on its own thread, so the check and the game agree on the
    // folder.
    Caravan.Game.Content.ContentFolder.Root = Path.GetFullPath(content);
}

// The check reads every data file; it runs beside the window's opening and is waited for before the saves are.
var contentCheck = Task.Run(() => Caravan.Game.Content.ContentCheck.Find());

if (!logFile.InDataFolder)
{
    log.Error($"The data folder cannot be written: the game will not be saved, and this log is kept at {logFile.Path}.");
    Console.Error.WriteLine($"The data folder {dataFolder} cannot be written: the game will not be saved. The log is at {logFile.Path}.");
}
if (options.Bench)
{
    // The bench waits here for the check's result, while the game's path hands the running task on
    // to Open.
    return contentCheck.GetAwaiter().GetResult() is { } fault ? ContentErrorScreen.Show(options, dataFolder, log, fault) : DesktopBench.Run(options, dataFolder, log);
}

var game = DesktopGame.Open(options, dataFolder, log, out var failure, contentCheck);
if (game is null)
{
    return failure;
}

int exitCode;
using (game)
{
    exitCode = game.Run();
}

// The game is disposed first, while the window and its graphics context still exist.
Raylib.CloseWindow();
return exitCode;
