using IdleRpg;

namespace SaveWriter;

/// <summary>
/// Saves a large game over and over into the data folder given as the only argument, telling
/// stdout the gold of each completed save, until it is killed. It first continues from whatever
/// save the folder holds, so every start also proves the last kill left a loadable save.
/// </summary>
public static class WriterMain
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: SaveWriter DATA_DIR");
            return 2;
        }
        GameOptions.DataDir = args[0];
        CoreLog.InfoSink = CoreLog.ErrorSink = Console.Error.WriteLine;
        AlertHook.Show = text => Console.Error.WriteLine("alert: " + text);

        var text = SaveManager.ReadFile(SaveManager.MAIN_FILE);
        if (!string.IsNullOrEmpty(text) && !SaveManager.Load(text))
            SaveManager.Load(SaveManager.ReadFile(SaveManager.BACKUP_FILE));
        int gold = UserData.GameState == GameStates.Running ? UserData.Ist.gold : 0;
        SampleGame.Fill(gold);
        while (true)
        {
            UserData.Ist.gold = ++gold;
            if (SaveManager.Save() == 0) return 1;
            Console.Out.WriteLine(gold);
            Console.Out.Flush();
        }
    }
}
