/*
 * Keeps the thresholds as compile-time constants and builds the locked-feature message; GetOpenTip
 * formats whatever level it is given and does not compare it with the hero's.
 */
using System.Globalization;
using IdleRpg.Core;

namespace IdleRpg.Ui;

/// <summary>The hero levels at which the features open, and the text a locked feature answers with.</summary>
public sealed class FuncOpen : Singleton<FuncOpen>
{
    /// <summary>
    /// Passed to GetOpenTip, this gives "等级达到10级开启该功能".
    /// </summary>
    public const int ora_lv = 10;
    public const int elite_lv = 10;
    public const int shop_lv = 12;
    public const int mail_lv = 15;
    public const int special_lv = 20;
    public const int activity_lv = 21;
    /// <summary>
    /// This and the next two share the value 31 but are independent, so moving one leaves the
    /// others in place.
    /// </summary>
    public const int box_lv = 31;
    public const int red_lv = 31;
    public const int daily_lv = 31;
    public const int rank_lv = 1000;
    public const int arena_lv = 50;
    public const int special_atk = 5000;
    public const int gbadge_lv = 65;
    public const int refine_lv = 85;
    public const int magic_lv = 100;
    public const int dragon_lv = 120;
    public const int rein_lv = 150;
    public const int shop_flash = 70;
    public const int boss_flash = 90;
    public const int buff_lv = 10;

    /// <summary>"等级达到{level}级开启该功能".</summary>
    public static string GetOpenTip(int level) =>
        string.Format(CultureInfo.InvariantCulture, "等级达到{0}级开启该功能", level);
}
