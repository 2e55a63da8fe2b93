using System.Runtime.CompilerServices;

namespace IdleRpg.Tests;

/// <summary>
/// Points the game's default data folder at a temporary folder for the whole test run, so a test
/// that boots the game without naming a folder can never read, clean or overwrite a real
/// player's save, settings or log in the home folder.
/// </summary>
static class TestDataFolder
{
    public static string Dir { get; private set; } = "";

    [ModuleInitializer]
    internal static void Init()
    {
        Dir = Path.Combine(Path.GetTempPath(), $"idlerpg-tests-{Environment.ProcessId}");
        Directory.CreateDirectory(Dir);
        Environment.SetEnvironmentVariable("IDLERPG_DATA", Dir);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(Dir, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
    }
}

[Collection("Game")]
public class TestDataFolderTests
{
    [Fact]
    public void The_default_data_folder_of_a_test_run_is_its_temporary_folder()
    {
        GameReset.ResetAll();
        Assert.Equal(Path.GetFullPath(TestDataFolder.Dir), Path.GetFullPath(GameOptions.DataDir));
    }
}
