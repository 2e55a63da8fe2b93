using Engine;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>The dungeon page of the activity hub: the daily dungeons, the magic dungeon from level 100, a further panel from level 150 and the tower.</summary>
public sealed class DungeonView : View
{
    public Node dungonMagicView = null!;
    public Node reinDungon = null!;
    public DungeonItem[] items = null!;

    /// <summary>The page's column of entries, which scrolls.</summary>
    public ScrollList entries = null!;

    /// <summary>The tower panel at the foot of the page.</summary>
    public TowerItem towerItem = null!;

    protected override void Awake()
    {
        for (int i = 0; i < items.Length; i++) items[i].type = i + 1;
    }

    protected override void OnEnable()
    {
        ShowMagicDungeon();
        reinDungon.SetActive(HeroManager.GetLevel() > 149);
    }

    public void ShowMagicDungeon() => dungonMagicView.SetActive(HeroManager.GetLevel() > FuncOpen.magic_lv - 1);
}
