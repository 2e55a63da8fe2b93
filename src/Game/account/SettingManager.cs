using IdleRpg.Core;
using IdleRpg.Save;
using IdleRpg.Ui;

namespace IdleRpg.Account;

/// <summary>
/// The player's four settings: sound on or off (kept in the settings store), and the three
/// gameplay settings that travel in the save game's "set" member: the auto-sell quality of new
/// equipment, automatic elite fights and the automatic ad on single box draws.
/// </summary>
public sealed class SettingManager : Singleton<SettingManager>
{
    /// <summary>Save-game member that holds the gameplay settings.</summary>
    public const string SAVE_KEY = "set";

    /// <summary>Raised after <see cref="SetSellEquipColor"/>.</summary>
    public static SimpleEvent event_update = new();

    /// <summary>Music and sound effects on.</summary>
    public static bool SoundPlay = true;

    /// <summary>-1 off; 0 to 4: unlocked bag items of this quality index or lower are sold as new items come in.</summary>
    public static int sell_equip_color = -1;

    /// <summary>1: elite monsters are fought automatically.</summary>
    public static int auto_elite;

    /// <summary>1: a single box draw takes the ad route without asking.</summary>
    public static int auto_box_adv;

    static SettingManager() => GameReset.Register(() =>
    {
        event_update = new();
        SoundPlay = true;
        ApplySave(new SettingSave());
    });

    /// <summary>Settings-store key of the sound switch: 1 on, 0 off.</summary>
    public const string SOUND_KEY = "SoundPlay";

    /// <summary>Applies the stored sound switch; sound is on when nothing was stored yet.</summary>
    public static void Init() => SetSoundPlay(Settings.Store.GetInt(SOUND_KEY, 1) > 0);

    /// <summary>Turns music and effects on or off together and keeps the choice.</summary>
    public static void SetSoundPlay(bool on)
    {
        SoundPlay = on;
        MusicBase.Ist.Mute(!on);
        SoundBase.Ist.Mute(!on);
        Settings.Store.SetInt(SOUND_KEY, on ? 1 : 0);
    }

    public static void SetSellEquipColor(int value)
    {
        sell_equip_color = value;
        event_update.Fire();
    }

    public static SettingSave CaptureSave() => new()
    {
        sell_equip_color = sell_equip_color,
        auto_elite = auto_elite,
        auto_box_adv = auto_box_adv,
    };

    /// <summary>Sets the three settings; no event.</summary>
    public static void ApplySave(SettingSave s)
    {
        sell_equip_color = s.sell_equip_color;
        auto_elite = s.auto_elite;
        auto_box_adv = s.auto_box_adv;
    }

    /// <summary>After a load: a sale colour from none (-1) to orange, and switches that are 0 or 1.</summary>
    public static void BringIntoRange()
    {
        sell_equip_color = Math.Clamp(sell_equip_color, -1, 4);
        auto_elite = Math.Clamp(auto_elite, 0, 1);
        auto_box_adv = Math.Clamp(auto_box_adv, 0, 1);
    }
}
