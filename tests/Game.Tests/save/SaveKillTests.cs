using System.Diagnostics;

namespace IdleRpg.Tests;

/// <summary>
/// A writer process saves a large game in a loop and is killed at random moments; after every
/// kill both the main save and the backup must load, the main no older than the last save the
/// writer reported.
/// </summary>
public sealed class SaveKillTests : SaveTest
{
    // The gold of the save found after the previous kill; the writer counts on from it.
    private int _lastGold;

    [Fact]
    public void KillingTheWriterAtAnyMomentLeavesALoadableSave()
    {
        var rng = new Random(4711);
        int cycles = 0, kills = 0;
        while (cycles < 200)
        {
            int reported = RunAndKill(afterSaves: rng.Next(0, 12), extraMicros: rng.Next(0, 3000));
            cycles += Math.Max(reported - _lastGold, 0);
            kills++;

            // The next start clears the temp files of the killed writer, and only those.
            SaveManager.RemoveStaleTemps();
            Assert.Empty(Directory.GetFiles(Folder.Dir, "*.tmp"));

            if (reported == 0 && !Folder.Has(SaveManager.MAIN_FILE)) continue; // killed before its first save

            // Each file is replaced whole, so neither is ever found torn: the backup loads too.
            if (Folder.Has(SaveManager.BACKUP_FILE))
            {
                Restart();
                Assert.True(SaveManager.Load(SaveManager.ReadFile(SaveManager.BACKUP_FILE)), $"torn backup after kill {kills}");
                Assert.True(UserData.Ist.gold >= reported - 1, $"kill {kills}: backup gold {UserData.Ist.gold}, last reported {reported}");
            }
            Restart();
            Assert.True(SaveManager.Load(SaveManager.ReadFile(SaveManager.MAIN_FILE)), $"torn main save after kill {kills} ({cycles} saves)");
            Assert.True(UserData.Ist.gold >= reported, $"kill {kills}: gold {UserData.Ist.gold}, last reported {reported}");
            _lastGold = UserData.Ist.gold;
        }
        Assert.True(kills >= 10);
    }

    // Starts the writer on the folder, waits for the given number of completed saves, lets it
    // run a little longer and kills it. Returns the gold of the last save it reported.
    private int RunAndKill(int afterSaves, int extraMicros)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "SaveWriter.dll");
        var host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // A killed runtime cannot remove its diagnostics pipes from the temp folder: start it without them.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(Folder.Dir);
        using var proc = Process.Start(start)!;
        proc.ErrorDataReceived += (_, e) => { if (e.Data is not null) Logs.Add(e.Data); };
        proc.BeginErrorReadLine();
        int reported = _lastGold;
        for (int i = 0; i < afterSaves; i++)
        {
            var line = proc.StandardOutput.ReadLine();
            Assert.True(line is not null, "the writer stopped: " + string.Join(" | ", Logs));
            reported = int.Parse(line!);
        }
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed.TotalMicroseconds < extraMicros) Thread.SpinWait(20);
        proc.Kill();
        proc.WaitForExit();
        return reported;
    }
}
