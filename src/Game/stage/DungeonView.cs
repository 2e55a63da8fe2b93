using Engine;
using IdleRpg.Hero;
using IdleRpg.Ui;

namespace IdleRpg.Stages;

/// <summary>The dungeon page of the activity hub: the daily dungeons, the magic dungeon from level 100 and a further panel from level 150.</summary>
public sealed class DungeonView : View
{
    public Node dungonMagicView = null!;
    public Node reinDungon = null!;
    public DungeonItem[] items = null!;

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
