using Engine;

namespace IdleRpg.Core;

/// <summary>
/// How the game's events report a handler that failed: one line in the game's error log, and the
/// player is told what they can act on: a damaged window file by its name (once per file), any
/// other fault once per run with the log file to look in.
/// </summary>
public static class Events
{
    private static readonly HashSet<string> toldTemplates = [];
    private static bool toldFault;

    static Events() => GameReset.Register(() =>
    {
        toldTemplates.Clear();
        toldFault = false;
    });

    public static void Report(Delegate handler, Exception ex)
    {
        CoreLog.Error($"event handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed: {ex}");
        Tell(ex);
    }

    /// <summary>What the player sees of a fault: which window file is damaged, or where the log is.</summary>
    public static void Tell(Exception ex)
    {
        if (ex is TemplateException t)
        {
            if (toldTemplates.Add(t.Path)) AlertHook.Show(DamagedTemplate(t.Path));
            return;
        }
        if (toldFault) return;
        toldFault = true;
        AlertHook.Show(FaultText(Log.FilePath));
    }

    public static string DamagedTemplate(string path) => $"界面文件已损坏：\nassets/{path}.xml\n请重新安装游戏。";

    public static string FaultText(string? logFile) =>
        "游戏出现错误。" + (logFile is null ? "" : "\n详情已写入日志：\n" + logFile);
}
