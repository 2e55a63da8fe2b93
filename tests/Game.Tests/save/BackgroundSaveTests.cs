using Engine;
using SaveWriter;

namespace IdleRpg.Tests;

/// <summary>Saves written off the frame: the same files, in the same order, on disk by the exit.</summary>
public sealed class BackgroundSaveTests : SaveTest
{
    public BackgroundSaveTests()
    {
        SaveManager.writeInBackground = true;
        SampleGame.Fill(100, stacks: 3, skills: 2);
        UserData.GameState = GameStates.Running;
    }

    // The gold of the game a file holds, read as a new start of the program reads it.
    private int GoldIn(string file) => GoldOf(Folder.Read(file));

    private int GoldOf(string text)
    {
        Restart();
        Assert.True(SaveManager.Load(text));
        return UserData.Ist.gold;
    }

    [Fact]
    public void Many_saves_land_in_order_with_the_backup_one_behind_and_the_exit_save_is_on_disk_when_it_returns()
    {
        for (int gold = 101; gold <= 140; gold++)
        {
            UserData.Ist.gold = gold;
            SaveManager.Save();
        }
        UserData.Ist.gold = 500;
        SaveManager.SaveOnExit();

        Assert.Equal(0, SaveDiskWriter.Outstanding);
        Assert.Equal(500, GoldIn(SaveManager.MAIN_FILE));
        Assert.Equal(140, GoldIn(SaveManager.BACKUP_FILE));
    }

    [Fact]
    public void The_snapshot_is_the_game_when_it_was_asked_for_and_a_read_waits_for_the_write()
    {
        UserData.Ist.gold = 321;
        SaveManager.Save();
        UserData.Ist.gold = 999; // played on after asking: not in this save

        var text = SaveManager.ReadFile(SaveManager.MAIN_FILE);

        Assert.Equal(321, GoldOf(text!));
    }

    [Fact]
    public void A_failed_write_is_reported_on_the_main_thread_and_the_next_save_still_goes_out()
    {
        var host = new HeadlessHost();
        var failures = new List<(string, int)>();
        SaveDiskWriter.Failed = (path, _) => failures.Add((Path.GetFileName(path), Environment.CurrentManagedThreadId));
        int main = Environment.CurrentManagedThreadId;
        Directory.CreateDirectory(Folder.PathOf(SaveManager.MAIN_FILE)); // a folder where the file should be

        SaveManager.Save();
        SaveDiskWriter.Flush();
        Assert.Empty(failures); // not reported from the writer's thread
        host.Step();

        Assert.Equal([(SaveManager.MAIN_FILE, main)], failures);
        Directory.Delete(Folder.PathOf(SaveManager.MAIN_FILE));
        UserData.Ist.gold = 77;
        SaveManager.Save();
        SaveDiskWriter.Flush();
        Assert.Equal(77, GoldIn(SaveManager.MAIN_FILE));
    }

    [Fact]
    public void Clearing_the_save_waits_for_queued_saves_so_none_lands_on_the_emptied_file()
    {
        for (int i = 0; i < 20; i++) SaveManager.Save();
        SaveManager.ClearSave();
        SaveDiskWriter.Flush();
        Assert.Equal("", Folder.Read(SaveManager.MAIN_FILE));
    }
}
