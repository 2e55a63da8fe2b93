/*
 * Numbers its cells once in Awake, then fills each from the team's equipped dragon of that type;
 * closing only hides the node.
 */
using Engine;
using IdleRpg.Dragon;

namespace IdleRpg.Arena;

/// <summary>The dragon panel of another player's profile: one cell per dragon slot.</summary>
public sealed class OtherDragon : View
{
    public HeroDragon[] dragons = null!;
    public TeamVo? pvo;

    protected override void Awake()
    {
        for (int i = 0; i < dragons.Length; i++)
        {
            dragons[i].type = i + 1;
            dragons[i].otherPlayer = true;
        }
    }

    public void SetData(TeamVo? team)
    {
        // A null team leaves the previous one on display.
        if (team is null) return;
        pvo = team;
        Refresh();
    }

    public void Refresh()
    {
        if (pvo is null) return;
        // GetDragon gives null for a slot without an equipped dragon, and the cell still receives
        // it.
        foreach (var cell in dragons) cell.SetData(pvo.GetDragon(cell.type));
    }

    public void OnClickClose() => Node.SetActive(false);
}
