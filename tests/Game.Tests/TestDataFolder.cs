using System.Runtime.CompilerServices;

namespace IdleRpg.Tests;

/// <summary>
/// The environment the game sees in a test run: fixed, never the one the tests were started in.
/// Its data folder is a temporary folder for the whole run, so a test that boots the game without
/// naming a folder can never read, clean or overwrite a real player's save, settings or log, and
/// no salt, key or server setting of the developer's shell reaches a test.
/// </summary>
static class TestDataFolder
{
    public static string Dir { get; private set; } = "";

    /// <summary>The variables a test run's game sees; everything else is unset.</summary>
    public static readonly Dictionary<string, string> Environment = [];

    [ModuleInitializer]
    internal static void Init()
    {
        Dir = Path.Combine(Path.GetTempPath(), $"idlerpg-tests-{System.Environment.ProcessId}");
        Directory.CreateDirectory(Dir);
        Environment["IDLERPG_DATA"] = Dir;
        Environment["HOME"] = Dir;
        GameEnvironment.Read = name => Environment.GetValueOrDefault(name);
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

    [Fact]
    public void Settings_of_the_shell_the_tests_run_in_never_reach_the_game()
    {
        string[] names = ["IDLERPG_DATA", TableFile.SaltSetting, SaveFile.SaltSetting, ServerConfig.SignKeySetting, ServerConfig.AppIdSetting];
        var before = names.ToDictionary(n => n, System.Environment.GetEnvironmentVariable);
        try
        {
            foreach (var n in names) System.Environment.SetEnvironmentVariable(n, n == ServerConfig.AppIdSetting ? "77" : "/from/the/shell");
            GameReset.ResetAll();

            Assert.Equal(Path.GetFullPath(TestDataFolder.Dir), Path.GetFullPath(GameOptions.DataDir));
            Assert.Equal(TableFile.DefaultSalt, TableFile.Salt);
            Assert.Equal(SaveFile.DefaultSalt, SaveFile.Salt);
            Assert.NotEqual("/from/the/shell", ServerConfig.SignKey);
            Assert.Null(GameOptions.Parse([], GameEnvironment.Read));
            Assert.Equal(Path.GetFullPath(TestDataFolder.Dir), GameOptions.DataDir);
        }
        finally
        {
            foreach (var (n, v) in before) System.Environment.SetEnvironmentVariable(n, v);
            GameReset.ResetAll();
        }
    }
}
